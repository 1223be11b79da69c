namespace qv.game.ls;

/// <summary>A hero's picture: its model and overhead tip. It remembers what it is told while the hero is off screen.</summary>
public interface IHeroView
{
    static IHeroView None { get; } = new NoView();

    /// <summary>The alpha drawn right now, in the middle of a fade.</summary>
    float alphaAnim => 1f;

    /// <summary>The alpha at which the running fade ends.</summary>
    float alphaFinal => 1f;

    /// <summary>Whether the model blinks to show that the hero is invincible.</summary>
    bool blink { set { } }

    /// <summary>The hero entered the battle: forget the previous spawn and start watching the camera.</summary>
    void Begin() { }

    /// <summary>The hero left the battle: stop watching the camera and give back the model and the tip.</summary>
    void End() { }

    /// <summary>Runs the camera test now, so that a hero in view has its model before the next rendered frame.</summary>
    void Refresh() { }

    /// <summary>Plays a clip, or <paramref name="frogClip"/> while the hero is a frog.</summary>
    void Play(string clip, bool restart, string frogClip, bool remember) { }

    void PlayQueue(string clip) { }

    /// <summary>Restarts a clip. False when there is no model to play it.</summary>
    bool PlayCaptainSkillAnim(string clip) => false;

    bool IsPlaying(string clip) => false;

    /// <summary>Tweens the model and the tip to a uniform size.</summary>
    void BeginScale(float scale) { }

    void SetAlpha(float alpha, float seconds) { }

    void SetVisible(bool visible) { }

    /// <summary>Swaps the model for a frog (qingwa), or back.</summary>
    void SetQingwa(bool frog) { }

    void BlinkRed() { }

    void OpenParticle() { }

    void CloseParticle() { }

    void StartShadowMode() { }

    void StopShadowMode() { }

    void StartMirrorMode() { }

    void StopMirrorMode() { }

    void SetTipVisible(bool visible) { }

    /// <summary>Raises the tip to make room for the leader's crown.</summary>
    void SetOffset(bool raised) { }

    void UpdateTipColor() { }

    void UpdateBloodSlider(bool blink) { }

    void UpdateExpLevel() { }

    void UpdateExpPercent() { }

    void ShowEmoji(int id) { }

    /// <summary>Rebuilds the tip's row of the squad's lasting (chixu) buffs.</summary>
    void UpdateGroupBuffChixu() { }

    void GroupBuffChixuDeactivate() { }

    void OnGroupBuffChixuChange(IBuff buff, bool added, int count) { }

    /// <summary>Prepares the tip's counter of stacking attack bonuses (chixujiagong).</summary>
    void InitChixujiagongTip() { }

    void UpdateChixujiagongTip() { }

    void UpdateChixujiagong2Tip() { }

    bool GetKingNamePosition(out Vector3 position) => Nowhere(out position);

    /// <summary>Where the tip shows emotes (biaoqing).</summary>
    bool GetBiaoqingPosition(out Vector3 position) => Nowhere(out position);

    private static bool Nowhere(out Vector3 position)
    {
        position = default;
        return false;
    }

    private sealed class NoView : IHeroView;
}
