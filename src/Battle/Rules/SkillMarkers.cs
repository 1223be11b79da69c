namespace qv.game.ls;

/// <summary>The part of a skill row that depends on who is watching the battle.</summary>
public static class SkillMarkers
{
    /// <summary>The landing marker for a cast by <paramref name="src"/>: plain for its own side, red ("hong") for all others.</summary>
    public static AssetName? GetTargetEffectHongUIPath(this ISkill skill, GroupCtrl? src)
    {
        bool isFriendly = src is not null && LSBattleManager.instance?.groupCtrlInCtrl is { } viewer && !viewer.IsEnemy(src);
        return (isFriendly ? skill.targetEffectUIPath : null) ?? skill.targetEffectHongUIPath;
    }
}
