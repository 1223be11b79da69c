/*
 * Checks how computer-led squads decide: the random draws one decision costs, the way out of the
 * fog, and what follows death with and without revival. JoinBot creates such a squad under uid 1,
 * and the tests then run frames until a condition holds. DrawsOf counts draws from outside, while
 * Orders listens to commands inside the battle.
 */
using qv.game;
using qv.game.ls.bt;

namespace Tolmira.Battle.Tests.Loop;

public sealed class BotTests : LoopFixture
{
    private static IAi Row => LSData.allAis[0];

    /// <summary>
    /// Searched afresh on each read, because the brain hangs under the shared pool's node; null
    /// once none is there, which the fog test waits for.
    /// </summary>
    private static Ai? Brain => PoolsUtil.aiPool.Node.GetInChildren<Ai>();

    [Fact]
    public void ADecisionDrawsOnceAFrameHoweverOftenItIsAskedFor()
    {
        (Row.seekNeedScore, Row.seekIntervalMin, Row.seekIntervalMax) = (0, 0, 0);
        Start();
        JoinBot();

        Assert.Equal(2, DrawsOf(() => Brain!.NeedSeek()));
        Assert.Equal(0, DrawsOf(() => Brain!.NeedSeek()));
    }

    [Fact]
    public void ABotLeavesTheFogAndStaysDeadInASurvivalBattle()
    {
        (Scene.type, Scene.isHaveFog, Scene.fogSpeedUpTime) = ((int)ISceneType.Survival, true, FixedMath.Create(999));
        (Scene.fogRightX, Scene.fogTopY) = (PoisonFog.CellWidth, PoisonFog.CellWidth);
        (Scene.fogLeftX, Scene.fogDownY) = (-PoisonFog.CellWidth, -PoisonFog.CellWidth);
        // The speed-up time of 999 lies far beyond the 150 frames allowed, so the edges keep this
        // slow pace throughout.
        Scene.fogMoveX = Scene.fogMoveY = FixedMath.One / 100;
        Start();
        Join(0, -20, 20);
        Join(2, -20, -20);
        GroupCtrl bot = JoinBot();
        bot.captain!.Body.Position = new Vector2d(20, 0);

        RunUntil(() => !Manager.IsInFog(bot.captain), limit: 150);
        WipeOut(bot);
        RunUntil(() => Brain == null);

        Assert.False(bot.isActive);
    }

    [Fact]
    public void ARevivedBotGivesItsNextOrderWithoutWaitingAgain()
    {
        Start(prepare: env => env.Add<Orders>());
        var orders = Manager.Node.Require<Orders>();
        Join(0, -20, 20);
        GroupCtrl bot = JoinBot();
        WipeOut(bot);
        RunUntil(() => bot.isActive);

        // A second wait for the revival would idle the squad for seconds.
        int revived = LSTime.time;
        RunUntil(() => orders.LastFrame > revived, limit: 15);
    }

    private static int DrawsOf(Action action)
    {
        // Rewinds the generator after the action and steps it until the next value matches again.
        // The seed alone is restored: a decision cached by the action stays, so a second call in
        // the same frame counts 0.
        LSUtility.StoreSeed();
        action();
        int next = LSUtility.PeekRandom(int.MaxValue);
        LSUtility.RestoreSeed();

        int draws = 0;
        for (; LSUtility.PeekRandom(int.MaxValue) != next; draws++)
        {
            LSUtility.GetRandomOne();
        }

        return draws;
    }

    /// <summary>The frame of the last move order.</summary>
    private sealed class Orders : BehaviourHelper
    {
        public int LastFrame { get; private set; } = -1;

        protected override void OnInitialize() => listenCommand = true;

        protected override void OnExecute(Command command)
        {
            if (command.code == Command.Type.Pos)
            {
                LastFrame = LSTime.time;
            }
        }
    }

    private GroupCtrl JoinBot()
    {
        Create(1, new CommandGroupCreate { aiId = Row.shortId });
        return Manager.GetGroupCtrlFromId(1)!;
    }
}
