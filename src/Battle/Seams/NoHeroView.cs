/*
 * Stands in for a hero's model and tip with fixed answers and empty bodies, keeping nothing it is
 * told; Refresh comes from the interface's own empty default.
 */
namespace qv.game.ls;

/// <summary>The view of a hero that nobody watches.</summary>
public sealed class NoHeroView : IHeroView
{
    /// <summary>
    /// Handed to every hero by NoBattleEffects, so a field added to this class would be shared
    /// between heroes.
    /// </summary>
    public static readonly NoHeroView Instance = new();

    /// <summary>
    /// Stays opaque whatever SetAlpha was told: after a fade to 0, this and alphaFinal still read
    /// 1.
    /// </summary>
    public float alphaAnim => 1f;

    public float alphaFinal => 1f;

    public bool blink { set { } }

    public bool PlayCaptainSkillAnim(string clip) => false;

    public bool IsPlaying(string clip) => false;

    public bool GetKingNamePosition(out Vector3 position) => Nowhere(out position);

    public bool GetBiaoqingPosition(out Vector3 position) => Nowhere(out position);

    public void Begin() { }

    public void End() { }

    public void Play(string clip, bool restart, string frogClip, bool remember) { }

    public void PlayQueue(string clip) { }

    public void BeginScale(float scale) { }

    public void SetAlpha(float alpha, float seconds) { }

    public void SetVisible(bool visible) { }

    public void SetQingwa(bool frog) { }

    public void BlinkRed() { }

    public void OpenParticle() { }

    public void CloseParticle() { }

    public void StartShadowMode() { }

    public void StopShadowMode() { }

    public void StartMirrorMode() { }

    public void StopMirrorMode() { }

    public void SetTipVisible(bool visible) { }

    public void SetOffset(bool raised) { }

    public void UpdateTipColor() { }

    public void UpdateBloodSlider(bool blink) { }

    public void UpdateExpLevel() { }

    public void UpdateExpPercent() { }

    public void ShowEmoji(int id) { }

    public void UpdateGroupBuffChixu() { }

    public void GroupBuffChixuDeactivate() { }

    public void OnGroupBuffChixuChange(IBuff buff, bool added, int count) { }

    public void InitChixujiagongTip() { }

    public void UpdateChixujiagongTip() { }

    public void UpdateChixujiagong2Tip() { }

    /// <summary>
    /// The interface's helper of the same name is private to it, so this class needs its own.
    /// </summary>
    private static bool Nowhere(out Vector3 position)
    {
        // An out parameter must be assigned before returning. The zero vector looks like a real
        // point, so only the false result says there is none.
        position = default;
        return false;
    }
}
