namespace qv.game.ls;

/// <summary>Spawns heroes.</summary>
public static class HeroCreator
{
    public static HeroAgent Create(
        GroupCtrl groupCtrl, Vector2d position, IUnit iUnit, int level, int formationIndex, AssetName assetName, HeroBornType bornType)
    {
        var pool = iUnit.amTypeEnum == AmType.Air ? SpawnType.AgentAir : SpawnType.Agent;
        var hero = AgentCreator.Create<HeroAgent>(pool, assetName);
        hero.heroParam = new HeroParam
        {
            groupCtrl = groupCtrl,
            iUnit = iUnit,
            level = level,
            bornType = bornType,
            formationIndex = formationIndex,
        };
        hero.Initialize(position, groupCtrl);
        return hero;
    }

    public static HeroAgent Create(
        GroupCtrl groupCtrl, Vector2d position, IUnit iUnit, int level, int formationIndex, HeroBornType bornType) =>
        Create(groupCtrl, position, iUnit, level, formationIndex, BattleAssets.ls_hero, bornType);

    /// <summary>A soldier recruited by eating souls. It joins the drag that its squad is following.</summary>
    public static HeroAgent Create(Vector2d position, GroupCtrl group, IUnit iUnit, int level, int formationIndex)
    {
        var hero = Create(group, position, iUnit, level, formationIndex, HeroBornType.Eat);
        hero.CloneTouchState(group);
        return hero;
    }

    /// <summary>A summoned or cloned hero. It stands in the formation line behind all the squad's own unit types.</summary>
    public static HeroAgent Summon(GroupCtrl group, Vector2d position, IUnit iUnit, int level) =>
        Create(group, position, iUnit, level, group.unitTypeNum + 1, HeroBornType.Summon);
}
