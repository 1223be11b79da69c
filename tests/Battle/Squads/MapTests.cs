/*
 * Loads real maps into a headless battle and checks where units can walk. Load fills the tables,
 * runs the battle once so that the map exists, and returns its BattleMap; IsWalkable and the hero
 * test then ask the static LSBattleManager.instance, so Load must come first. Dispose ends the
 * battle and unloads the tables, which are static and would otherwise reach the next test.
 */
using qv.game;
using Tolmira.Testing;
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Squads;

public sealed class MapTests : IDisposable
{
    private HeadlessBattle? _battle;

    public static TheoryData<string> Maps => ["tutorial", "meadow", "forest", "desert", "marsh", "tundra", "volcano"];

    public void Dispose()
    {
        _battle?.Dispose();
        ProtoItemManager.Unload();
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryPlaceWhereSomethingCanSpawnCanBeReached(string name)
    {
        BattleMap map = Load(name);
        // Collects the walkable whole-number points, both borders included: a half width of 20
        // gives 41 columns, from -20 to 20.
        HashSet<(int X, int Y)> unreached =
        [
            .. from x in Enumerable.Range(-map.HalfWidth, 2 * map.HalfWidth + 1)
               from y in Enumerable.Range(-map.HalfHeight, 2 * map.HalfHeight + 1)
               where IsWalkable(x, y)
               select (x, y),
        ];

        Assert.Equal((0, 0), (map.HalfWidth % 2, map.HalfHeight % 2));
        // The outermost walkable columns lie three points inside the borders, so a half width of
        // 20 gives -17 and 17.
        Assert.Equal((3 - map.HalfWidth, map.HalfWidth - 3), (unreached.Min(node => node.X), unreached.Max(node => node.X)));
        Assert.All(map.Obstacles, obstacle => Assert.False(IsWalkable(obstacle.At.X, obstacle.At.Y)));
        Assert.All(map.Blocks, block => Assert.True(IsWalkable(block.At.X, block.At.Y)));
        Assert.DoesNotContain(map.Blocks, block => block is { Type: BlockType.机关_树丛, Group: < 1 });

        // Flood fill from any walkable point. Remove is false for a point that was visited or is
        // not walkable, which ends that branch; what is left at the end cannot be reached by steps
        // along the axes.
        var frontier = new Stack<(int X, int Y)>([unreached.First()]);
        while (frontier.TryPop(out var node))
        {
            if (unreached.Remove(node))
            {
                Array.ForEach([(node.X + 1, node.Y), (node.X - 1, node.Y), (node.X, node.Y + 1), (node.X, node.Y - 1)], frontier.Push);
            }
        }

        Assert.Empty(unreached);
    }

    [Fact]
    public void TheTutorialHasRoomToTheRightOfItsStart()
    {
        Load("tutorial");

        // Tries 21 points one unit apart, from x = -6.61 to 13.39.
        Assert.All(Enumerable.Range(0, 21), step => Assert.True(IsWalkable(-6.61 + step, 12.73)));
    }

    [Theory]
    [InlineData(AmType.Ground, 4.3)]
    [InlineData(AmType.Air, 22)]
    public void ARockStopsWalkersAndTheBorderStopsFliersToo(AmType type, double stopsAt)
    {
        Load("meadow");
        IUnit unit = Fighter(Attack());
        unit.amType = (int)type;
        HeroAgent hero = HeroCreator.Create(At(0, 5), LSBattleManager.instance.npcGroupCtrl, unit, 1, 0);

        hero.Body.velocityForce = At(0.2, 0);
        _battle!.Run(200);

        // The walker may end between 4.2 and 4.8, the flier between 21.9 and 22.5.
        Assert.InRange(hero.Body.Position.x, Fix(stopsAt - 0.1), Fix(stopsAt + 0.5));
    }

    private static bool IsWalkable(double x, double y) => LSBattleManager.instance.IsWalkable(At(x, y));

    private BattleMap Load(string name)
    {
        UseBareTables();
        var scene = new IScene { bundle = name, prefab = name, battleTime = 600 };
        _battle = new HeadlessBattle(HeadlessBattle.ParamOf(scene, seed: 1, type: LSBattleType.Network));
        _battle.Run(1);
        return World.Find(BattleMap.NodeName)!.Require<BattleMap>();
    }
}
