/*
 * Builds a headless battle for the tests that derive from it and gives them short ways to place
 * heroes, buffs and blocks. The constructor loads tables, creates the battle, steps it once and
 * only then adds the two squads; afterwards a test advances it with Step or one of the methods
 * built on it. The tables and BattleSeams are static, so Dispose resets them for the next test.
 */
using qv.game;
using Tolmira.Testing;
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Heroes;

/// <summary>An empty field with two squads whose captains wait in far corners. A test places what it needs and steps the battle.</summary>
public abstract class Arena : IDisposable
{
    private const int PatienceFrames = 300;

    private readonly HeadlessBattle _battle;

    protected Arena(LSBattleType type = LSBattleType.Network, bool gameTables = false)
    {
        if (gameTables)
        {
            HeadlessBattle.LoadTables();
        }
        else
        {
            UseBareTables();
        }

        var scene = new IScene { bundle = "meadow", prefab = "meadow", playerMax = 2, battleTime = 600, soulScoreAdd = 1 };

        // Outside the local battle types nobody joins unless a command says so.
        var param = HeadlessBattle.ParamOf(scene, seed: 1, type: type);
        _battle = new HeadlessBattle(param, env => env.Require<EnvironmentHelper>().Savers = []);
        Step(1);
        // The two captains start about 57 apart, which leaves the middle free for what a test
        // places.
        Blue = AddSquad(1, Army(King(), [Register(Dummy())]), At(-20, -20));
        Red = AddSquad(2, Army(King(), [Register(Dummy())]), At(20, 20));
    }

    protected GroupCtrl Blue { get; }

    protected GroupCtrl Red { get; }

    protected GroupCtrl Neutrals => _battle.Manager.npcGroupCtrl;

    public void Dispose()
    {
        _battle.Dispose();
        (BattleSeams.Effects, BattleSeams.Hud, BattleSeams.Link) = (IBattleEffects.None, IBattleHud.None, IBattleLink.None);
        ProtoItemManager.Unload();
        GC.SuppressFinalize(this);
        // Errors that the battle collected fail the test here. This comes last, so that the static
        // state is reset even then.
        Assert.Empty(_battle.Errors);
    }

    /// <summary>
    /// Rounded to a whole number; FramesOfLoss compares the unrounded value, so it can see a loss
    /// that this hides.
    /// </summary>
    protected static int Life(HeroAgent hero) => FixedMath.RoundToInt(hero.heroData.hpCur);

    protected static HeroAgent Spawn(GroupCtrl squad, double x, double y, IUnit? unit = null) =>
        HeroCreator.Create(At(x, y), squad, unit ?? Dummy(), level: 1, formationIndex: 1);

    protected static HeroAgent Place(HeroAgent hero, double x, double y)
    {
        hero.Body.Position = At(x, y);
        return hero;
    }

    protected static void Give(
        HeroAgent hero, BuffType type, double seconds, double value = 0, double value2 = 0, BuffUserData context = default) =>
        hero.AddBuff(Buff(type, seconds, value, value2), 1, context);

    /// <summary>Places one group of blocks of radius 2 that face up, and returns its main piece.</summary>
    protected static T PlaceBlocks<T>(IBlock row, params Vector2d[] points)
        where T : BlockAgent
    {
        // All pieces exist before any is initialized with the others, because each is handed the
        // whole group and its main piece, the first. The row's id must name a BlockType, and at
        // least one point is needed.
        List<BlockAgent> group = [.. points.Select(point => PlaceBlock<T>(Enum.Parse<BlockType>(row.id!), point))];
        group.ForEach(piece => piece.InitializeBlocks(group, group[0]));
        return (T)group[0];
    }

    protected GroupCtrl AddSquad(int uid, CommandGroupCreate army, Vector2d position)
    {
        var squad = new GroupCtrl(uid);
        squad.InitParam(army, default, isAi: false);
        squad.InitializeGroup();
        _battle.Manager.CreateCaptain(squad, position);
        _battle.Manager.AddGroupCtrl(squad);
        return squad;
    }

    protected void Step(int frames) => _battle.Run(frames);

    /// <summary>Steps until something holds, and returns how many frames that took.</summary>
    protected int StepUntil(Func<bool> holds)
    {
        var frames = 0;
        // The condition is tested before each step, so 0 means that it held already. After 300
        // steps without it the test fails.
        for (; !holds(); frames++)
        {
            Assert.True(frames < PatienceFrames, "It never happened.");
            Step(1);
        }

        return frames;
    }

    /// <summary>Steps a number of frames and lists those in which a hero lost life.</summary>
    protected List<int> FramesOfLoss(HeroAgent hero, int frames)
    {
        List<int> losses = [];
        for (var step = 0; step < frames; step++)
        {
            // Time is read before the step, so if it reads 7 and the step then takes life, 7 is
            // listed.
            var (frame, life) = (LSTime.time, hero.heroData.hpCur);
            Step(1);
            // Only the net change over a step counts: a hit of 5 healed by 5 in the same step is
            // not listed.
            if (hero.heroData.hpCur < life)
            {
                losses.Add(frame);
            }
        }

        return losses;
    }

    /// <summary>
    /// Makes one piece with a round trigger body and registers it with the agent controller. It is
    /// not told of the other pieces until PlaceBlocks calls InitializeBlocks.
    /// </summary>
    private static T PlaceBlock<T>(BlockType type, Vector2d point)
        where T : BlockAgent
    {
        var node = new Node("block");
        node.Add<LSBodyComponent>().InternalBody =
            new LSBody { Shape = ColliderType.Circle, Radius = Fix(2), Layer = Const.Layer.Block, IsTrigger = true };
        var block = node.Add<T>();
        (block.type, block.groupId) = (type, 1);
        AgentController.DefaultController!.AddAgent(block);
        block.Setup();
        block.InitializeBlock(point, Vector2d.up.ToRotation());
        return block;
    }
}
