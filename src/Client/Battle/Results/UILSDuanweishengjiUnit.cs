/*
 * Draws one slot of a promotion series. Init silences the tweens and empties the slot, so it must
 * come before SetIcon, whose animated form starts those tweens again.
 */
namespace qv.game.ls;

/// <summary>One battle of a promotion series: still to play, won or lost.</summary>
public sealed class UILSDuanweishengjiUnit : Component
{
    public enum Type
    {
        Empty = 0,
        Win = 1,
        Fail = 2,
    }

    public Tween[] tweens = [];
    public Sprite icon = null!;

    public void Init()
    {
        foreach (Tween tween in tweens)
        {
            tween.Enabled = false;
        }

        SetIcon(Type.Empty, anim: false);
    }

    /// <summary>With <paramref name="anim"/> the result pops in with its sound.</summary>
    public void SetIcon(Type type, bool anim)
    {
        icon.SpriteName = type switch
        {
            Type.Win => "tb_shengli",
            Type.Fail => "tb_shibai",
            _ => null,
        };
        // An empty slot has no sprite name, so its icon is hidden altogether.
        icon.Node.SetActive(type != Type.Empty);
        if (!anim)
        {
            return;
        }

        AssetName? sound = type switch
        {
            Type.Win => BattleAssets.sound_zd_jinjisai_win,
            Type.Fail => BattleAssets.sound_zd_jinjisai_lose,
            _ => null,
        };
        // Only a win or a loss has a sound; the tweens below begin for whichever type was passed
        // with anim set.
        if (sound != null)
        {
            PoolsUtil.SpawnSound(sound);
        }

        foreach (Tween tween in tweens)
        {
            tween.Begin();
        }
    }
}
