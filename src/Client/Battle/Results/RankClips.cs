namespace qv.game.ls;

/// <summary>The clips that the rank and title screens share: the screen appears, then the new badge rises or falls.</summary>
internal static class RankClips
{
    public static void Show(AnimationPlayer anim, string clip)
    {
        anim.Play(clip);
        PoolsUtil.SpawnSound(BattleAssets.sound_zd_duanweichuxian);
    }

    /// <summary>Plays the rise or the fall of the rank, with its sound; nothing when the level stayed.</summary>
    public static void PlayChange(AnimationPlayer anim, int lastLevel, int curLevel, string up, string down)
    {
        if (curLevel < lastLevel)
        {
            anim.Play(down);
            PoolsUtil.SpawnSound(BattleAssets.sound_zd_duanweijiangji);
        }
        else if (curLevel > lastLevel)
        {
            anim.Play(up);
            PoolsUtil.SpawnSound(BattleAssets.sound_zd_duanweishengji);
        }
    }
}
