namespace qv.game.ls;

/// <summary>The free lists of the battle's plain objects. An item is wiped as it returns, so they serve battle after battle.</summary>
public static partial class BattlePools
{
    public static readonly Pool<BuffSystem> buffSystems = new();
    public static readonly Pool<Buff> buffs = new();
    public static readonly Pool<BlockHero> blockHeroes = new();
    public static readonly Pool<Line> lines = new();
}
