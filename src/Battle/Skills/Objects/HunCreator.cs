namespace qv.game.ls;

/// <summary>Makes soul orbs and hands them to the battle manager.</summary>
public static class HunCreator
{
    /// <summary>A world orb at a random walkable point.</summary>
    public static HunAgent Create() => Create(LSBattleManager.instance.GetLSRandomWalkablePos());

    /// <summary>A world orb as far along a direction as the ground allows.</summary>
    public static HunAgent Create(Vector2d position, Vector2d direction) => Create(GetWalkablePosFromDirect(position, direction));

    public static HunAgent Create(Vector2d position) => Create(position, HunType.World, 0);

    public static HunAgent Create(Vector2d position, HunType type, int biggerCount) =>
        Spawn(position, new HunParam { type = type, biggerCount = biggerCount });

    /// <summary>An orb that flies from a dead hero along a direction, for <paramref name="moveTime"/> seconds.</summary>
    public static HunAgent CreateHunFromHeroDead(int biggerCount, Vector2d source, Vector2d direction, HunHeroType heroType, long moveTime)
    {
        Vector2d landing = GetWalkablePosFromDirect(source, direction);
        return Spawn(landing, new HunParam
        {
            type = HunType.Hero,
            heroType = heroType,
            biggerCount = biggerCount,
            src = source,
            dst = landing,
            moveTime = moveTime,
        });
    }

    public static Vector2d GetWalkablePosFromDirect(Vector2d position, Vector2d direction) =>
        LSBattleManager.instance.GetWalkablePosFromDirect(position, direction);

    private static HunAgent Spawn(Vector2d position, HunParam param)
    {
        var orb = AgentCreator.Create<HunAgent>(SpawnType.Hun, BattleAssets.ls_hun);
        orb.hunParam = param;
        orb.Initialize(position, null);
        LSBattleManager.instance.AddHun(orb);
        return orb;
    }
}
