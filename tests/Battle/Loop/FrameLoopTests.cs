/*
 * Pins down the frame loop and what hangs on it: the order of commands and steps, the pace of
 * rendering against simulation, routines, agent pooling, late steps, souls, the tutorial and
 * deferred settings. Probe, a helper placed in the battle, logs its callbacks in order, while
 * LateCounter and EarlyCounter count steps on hand-built agents. Most expectations are exact frame
 * numbers, so an extra Battle.Run or Join shifts them.
 */
using Operation = msgmodel.CommandGroupOperation.Type;

namespace Tolmira.Battle.Tests.Loop;

public sealed class FrameLoopTests : LoopFixture
{
    [Theory]
    [InlineData(4369, 0)]
    [InlineData(4370, 1)]
    [InlineData(13107, 2)]
    [InlineData(-6553, -2)]
    public void SecondsBecomeFramesRoundedDown(long seconds, int frames) => Assert.Equal(frames, seconds.ToFrame());

    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(0, 2, 90)]
    [InlineData(-1, 1, 135)]
    public void TheAngleBetweenDirectionsIgnoresTheirLengths(int x, int y, int degrees) =>
        Assert.InRange(FixedMath.ToFloat(LSMath.Angle(new Vector2d(5, 0), new Vector2d(x, y))), degrees - 2, degrees + 2);

    [Fact]
    public void AFrameRunsItsOwnCommandsThenTheLocalOnesThenTheSteps()
    {
        Probe probe = StartWithProbe();
        // Sent first but expected second, because a frame's own commands go before the local ones.
        LSBattleManager.SendOperation(1, new CommandGroupOperation { type = Operation.Emoji }, isLocal: true);
        Send(2, Operation.Emoji);
        // Nothing is there to be played yet, so this returns false and must leave both commands
        // waiting.
        Assert.False(LockstepManager.Simulate());

        Battle.Run(2);

        Assert.Equal(["start", "command 2", "command 1", "step 0", "late", "step 1", "late"], probe.Calls);
    }

    [Fact]
    public void AFrameThatThrowsIsSpentAndItsCommandsNeverRunAgain()
    {
        Probe probe = StartWithProbe();
        LSBattleManager.SendOperation(1, new CommandGroupOperation { type = Operation.Emoji }, isLocal: true);
        LSBattleManager.SendOperation(Probe.Fatal, new CommandGroupOperation { type = Operation.Emoji }, isLocal: true);

        Assert.Throws<InvalidOperationException>(() => Battle.Run(1));
        Battle.Run(1);

        // The exception cuts frame 0 short, so its step and late step are missing. The counter has
        // moved on all the same, and the next run begins with step 1 without repeating command 1.
        Assert.Equal(["start", "command 1", "step 1", "late"], probe.Calls);
    }

    [Fact]
    public void TheFixedStepPlaysAnOfflineBattleAtFifteenFramesASecondUnlessItIsPaused()
    {
        Start(LSBattleType.Local);
        for (int frame = 0; frame < 180; frame++)
        {
            // Four rendered frames make one simulated frame, so the 121 unpaused ones give 30 and
            // the remaining 59 add none.
            Battle.Network.pauseSimulate = frame >= 121;
            Battle.Render();
        }

        Assert.Equal(30, LockstepManager.FrameCount);
    }

    [Fact]
    public void ARoutineResumesAfterTheFramesItYields()
    {
        List<int> frames = [];
        Start();
        Coroutine coroutine = CoroutineManager.StartCoroutine(Routine());

        Battle.Run(10);

        // The routine runs up to its first yield at once, in frame 0. Yielding 3 resumes it in
        // frame 3, and yielding 0 still waits for the next frame, 4.
        Assert.Equal([0, 3, 4], frames);
        Assert.False(coroutine.Active);

        IEnumerator<int> Routine()
        {
            foreach (int wait in (int[])[3, 0, 1])
            {
                frames.Add(LSTime.time);
                yield return wait;
            }
        }
    }

    [Fact]
    public void APooledAgentComesBackWithTheFreedIdAndANewVersion()
    {
        Scene.soulMaxCount = 3;
        Scene.isSpawnSoul = true;
        Start();
        Battle.Run(1);
        HunAgent orb = Manager.allHun[0];
        Assert.Equal((0, 10001), (orb.GlobalID, orb.SpawnVersion));

        Manager.RemoveHun(orb);
        orb.Destroy();
        // The second call must do nothing; freeing the orb twice could hand out its id twice.
        orb.Destroy();
        Battle.Run(1);

        Assert.Same(orb, Manager.allHun[0]);
        // Three orbs took ids 0 to 2 and versions 10001 to 10003. The replacement reuses the
        // object and id 0 but gets version 10004, so a reference kept with the old version no
        // longer matches.
        Assert.Equal((0, 10004, 3), (orb.GlobalID, orb.SpawnVersion, AgentController.PeakGlobalID));
        Assert.False(orb.IsActiveWithVersion(10001));
    }

    [Fact]
    public void AnAgentWithAnAbilityTakesItsLateStepsWhetherItIsSetUpBeforeOrAfterItIsRegistered()
    {
        Start();
        Battle.Run(1);
        LateCounter setUpFirst = PlaceCounted(setUpFirst: true);
        LateCounter registeredFirst = PlaceCounted(setUpFirst: false);

        Battle.Run(2);

        Assert.Equal((2, 2), (setUpFirst.Count, registeredFirst.Count));
    }

    [Fact]
    public void OnlyAnAbilityWithALateStepOfItsOwnGivesItsAgentLateSteps()
    {
        Start();

        // An agent without abilities and one whose ability overrides only OnSimulate both report
        // false; adding a LateCounter turns it to true.
        Assert.Equal(
            (false, false, true),
            (SetUpWith(_ => { }).HasLateSteps,
                SetUpWith(node => node.Add<EarlyCounter>()).HasLateSteps,
                SetUpWith(node =>
                {
                    node.Add<EarlyCounter>();
                    node.Add<LateCounter>();
                }).HasLateSteps));
    }

    [Fact]
    public void ManySoulsAreMergedIntoBiggerOrbsWithoutLosingAny()
    {
        Start();
        Battle.Run(1);
        Manager.CreateDou(20, Vector2d.zero, 0, 0, FixedMath.One / 5);
        // Twenty souls lie in 18 orbs after merging. The eater's final score must still count 20,
        // which shows that merged orbs keep the worth of their parts.
        Assert.Equal(18, Manager.hunCount);

        GroupCtrl eater = Join(0);
        RunUntil(() => Manager.hunCount == 0);

        Assert.Equal(20 * Scene.soulScoreAdd, eater.scoreCur);
    }

    [Fact]
    public void TheTutorialOpensWithItsCaptainAloneUntilItsScriptLetsTheWorldRun()
    {
        LSBattleParam tutorial = LSBattleParam.CreateGuide()!;
        tutorial.iScene.isSpawnSoul = true;
        Start(tutorial);
        // Spawning is requested outright, yet no soul may appear while guideManagerRunSimulate is
        // off.
        Manager.AutoSpawn();
        Battle.Run(30);
        Assert.Equal((LSBattleManager.GuideBirthPos, 0, false), (Manager.groupCtrlInCtrl!.captainPos, Manager.hunCount, Manager.canDamage));

        Manager.guideManagerRunSimulate = true;
        Battle.Run(1);
        Assert.NotEqual(0, Manager.hunCount);
    }

    [Fact]
    public void ServerSettingsWaitForTheEndOfTheBattle()
    {
        Start();
        int[] levels = LSSetting.SettingExpLevels;
        var pushed = new GClientParameter { heroSpeedMax = FixedMath.One, battleExp = { 1, 2, 3 } };

        LSSetting.UpdateLSBattleSetting(pushed);
        LSSetting.UpdateLSBattleSetting(pushed);
        // Compares the array itself, not its contents, so even a copy with equal values would
        // fail. The push is applied when Stop ends the battle.
        Assert.Same(levels, LSSetting.SettingExpLevels);

        Stop();
        Assert.Equal([1, 2, 3], LSSetting.SettingExpLevels);
        // The push names just a speed and the levels. The double kill time ends at 0, but the
        // frame rate must remain 15, as every conversion from seconds to frames rests on it.
        Assert.Equal((FixedMath.One, 0, 15), (LSSetting.SettingHeroSpeedMax, LSSetting.SettingDoubleKillTime, LSSetting.SettingMinFrame));
    }

    private static LateCounter PlaceCounted(bool setUpFirst)
    {
        var node = new Node("counted");
        node.Add<LSBodyComponent>().InternalBody = new LSBody { Shape = ColliderType.Circle, Radius = FixedMath.One, IsTrigger = true };
        var counter = node.Add<LateCounter>();
        var agent = node.Add<Agent>();
        if (setUpFirst)
        {
            agent.Setup();
        }

        // A body and its ability are in place before either order is tried, so the two agents
        // differ only in whether Setup precedes the registration.
        AgentController.DefaultController!.AddAgent(agent);
        if (!setUpFirst)
        {
            agent.Setup();
        }

        agent.InitializeBlock(Vector2d.zero, Vector2d.up.ToRotation());
        return counter;
    }

    private static Agent SetUpWith(Action<Node> addAbilities)
    {
        var node = new Node("stepped");
        node.Add<LSBodyComponent>().InternalBody = new LSBody { Shape = ColliderType.Circle, Radius = FixedMath.One, IsTrigger = true };
        addAbilities(node);
        var agent = node.Add<Agent>();
        agent.Setup();
        return agent;
    }

    private Probe StartWithProbe()
    {
        // Listening is switched on while the environment is prepared, so the probe hears commands
        // from the first frame.
        Start(prepare: env => env.Add<Probe>().listenCommand = true);
        return Manager.Node.Require<Probe>();
    }

    private sealed class Probe : BehaviourHelper
    {
        public const int Fatal = 666;

        public List<string> Calls { get; } = [];

        protected override void OnGameStart() => Calls.Add("start");

        protected override void OnExecute(Command command) =>
            Calls.Add(command.uid == Fatal ? throw new InvalidOperationException() : $"command {command.uid}");

        protected override void OnSimulate() => Calls.Add($"step {LSTime.time}");

        protected override void OnLateSimulate() => Calls.Add("late");
    }

    private sealed class LateCounter : Ability
    {
        public int Count { get; private set; }

        protected override void OnLateSimulate() => Count++;
    }

    private sealed class EarlyCounter : Ability
    {
        public int Count { get; private set; }

        protected override void OnSimulate() => Count++;
    }
}
