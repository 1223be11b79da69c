using System.Numerics;
using System.Runtime.CompilerServices;
using Tolmira.Protocol;
using Lockstep;
using qv.game.ls;
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

/// <summary>What a battle looks like on screen, and what is left of it when the next one starts.</summary>
public sealed class BattleViewTests
{
    private const string GridNode = "a node of the walk grid";

    [Fact]
    public void HeroesNearTheCameraHaveModelsThatLieOnTheGround()
    {
        using var game = WatchTheFirstMap(seconds: 5, frames: 3);

        var models = LSBattleManager.instance.groupCtrlsSorts.SelectMany(squad => squad.heroAgents)
            .Select(hero => (hero.heroBody as HeroBody)?.heroFields).OfType<HeroFields>().ToList();
        Assert.NotEmpty(models);

        // The battlefield is the world's x-z plane, so a model's own x-y must be too: its normal points up or down.
        Assert.All(models, model =>
            Assert.Equal(1, MathF.Abs(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, model.Node.LocalToWorld)).Y), tolerance: 0.01f));
    }

    [Fact]
    public void AModelIsDrawnAsWideOnTheGroundAsTheBodyThatTheBattleMoves()
    {
        using var game = WatchTheFirstMap(seconds: 30, frames: 30);

        var models = LSBattleManager.instance.groupCtrlsSorts.SelectMany(squad => squad.heroAgents)
            .Select(hero => (Hero: hero, Model: (hero.heroBody as HeroBody)?.heroFields))
            .Where(pair => pair.Model is { footprint: > 0, heroScale.Enabled: false }).ToList();
        Assert.Contains(models, pair => !pair.Hero.isCaptain);

        foreach ((HeroAgent hero, HeroFields? model) in models)
        {
            float width = model!.footprint * Vector3.TransformNormal(Vector3.UnitX, model.Node.LocalToWorld).Length();
            Assert.Equal(2 * hero.radius.ToFloat(), width, tolerance: 0.02f);
        }
    }

    [Fact]
    public void ANewlySeenModelIsTheBodysWidthFromItsFirstFrame()
    {
        using var game = WatchTheFirstMap(seconds: 5, frames: 3);

        HeroAgent hero = LSBattleManager.instance.groupCtrlsSorts.SelectMany(squad => squad.heroAgents)
            .First(hero => !hero.isCaptain && (hero.heroBody as HeroBody)?.heroFields is { footprint: > 0 });
        var body = (HeroBody)hero.heroBody!;

        // Seen anew at its starting size: the model it is given must not first show at its own size and shrink.
        body.End();
        body.Begin();
        body.Refresh();
        HeroFields model = body.heroFields!;
        float width = model.footprint * Vector3.TransformNormal(Vector3.UnitX, model.Node.LocalToWorld).Length();
        Assert.Equal(2 * hero.radius.ToFloat(), width, tolerance: 0.02f);
    }

    [Fact]
    public void TwoCaptainsOnOneSpotKeepTheirNamesAndBarsApart()
    {
        using var game = WatchTheFirstMap(seconds: 5, frames: 3);

        var tips = LSBattleManager.instance.groupCtrlsSorts.Select(squad => (squad.captain?.heroBody as HeroBody)?.heroTip)
            .OfType<HeroTip>().Where(tip => tip is { isActive: true, type: HeroTip.Type.Captain }).Take(2).ToList();
        Assert.Equal(2, tips.Count);
        foreach (HeroTip tip in tips)
        {
            tip.follow.Follow(null);
            tip.Node.LocalPosition = new Vector3(3, 4, 0);
        }

        game.Step(2);

        // The two lie on one point, so their labels' heights over it must differ by a label's height at the least.
        float Lift(HeroTip tip) => tip.content.LocalPosition.Y * tip.Node.LocalScale.Y;
        float height = 46f / 60 * tips.Min(tip => tip.Node.LocalScale.Y);
        Assert.True(MathF.Abs(Lift(tips[0]) - Lift(tips[1])) >= height - 0.001f, $"{Lift(tips[0])} and {Lift(tips[1])}");
    }

    [Fact]
    public void KeepingTheLabelsApartAllocatesNothingInAFrame()
    {
        using var game = WatchTheFirstMap(seconds: 5, frames: 3);

        // Captains on one spot, so that every label after the first meets the ones below it.
        var tips = LSBattleManager.instance.groupCtrlsSorts.Select(squad => (squad.captain?.heroBody as HeroBody)?.heroTip)
            .OfType<HeroTip>().Where(tip => tip is { isActive: true, type: HeroTip.Type.Captain }).ToList();
        Assert.True(tips.Count >= 2);
        foreach (HeroTip tip in tips)
        {
            tip.follow.Follow(null);
            tip.Node.LocalPosition = new Vector3(3, 4, 0);
        }

        var spread = Stage.Overlap!.Get<TipSpread>()!;
        spread.Spread();
        long before = GC.GetAllocatedBytesForCurrentThread();
        spread.Spread();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(tips, tip => tip.content.LocalPosition != Vector3.Zero);
    }

    [Fact]
    public void AHitSoldierShowsItsLevelBadgeWhereTheBarLengthPutsIt()
    {
        using var game = WatchTheFirstMap(seconds: 20, frames: 3);

        var soldiers = LSBattleManager.instance.groupCtrlsSorts.SelectMany(squad => squad.heroAgents)
            .Select(hero => (Hero: hero, Tip: (hero.heroBody as HeroBody)?.heroTip))
            .Where(pair => pair.Tip is { isActive: true, type: HeroTip.Type.Solider }).ToList();
        Assert.NotEmpty(soldiers);

        foreach ((HeroAgent hero, HeroTip? tip) in soldiers)
        {
            tip!.SetBlood(0.5f, 0, blink: true);
            float w = hero.iUnit.uiHpLenth;
            Assert.Equal(new Vector3(-(((w - 80) * 0.5f) + 42), 0, 0), tip.soldier.badge.LocalPosition);
        }
    }

    [Fact]
    public void ACaptainsNameBarAndBadgeDrawOverEverySoldiersTip()
    {
        using var game = WatchTheFirstMap(seconds: 5, frames: 3);

        var tips = LSBattleManager.instance.groupCtrlsSorts.SelectMany(squad => squad.heroAgents)
            .Select(hero => (hero.heroBody as HeroBody)?.heroTip).OfType<HeroTip>().Where(tip => tip.isActive).ToList();
        HeroTip captain = tips.First(tip => tip.type == HeroTip.Type.Captain);
        HeroTip soldier = tips.First(tip => tip.type == HeroTip.Type.Solider);

        // The tips share one layer, where a higher depth draws on top whatever the order in which the heroes came into view.
        static IEnumerable<Widget> Widgets(params Node[] roots) =>
            roots.SelectMany(root => root.SelfAndDescendants()).Select(node => node.Get<Widget>()).OfType<Widget>();
        int lowestOfCaptain = Widgets(captain.king.bar, captain.king.badge, captain.kingName.Node, captain.kingCountry.Node)
            .Min(widget => widget.Depth);
        int highestOfSoldier = Widgets(soldier.soldier.Node).Max(widget => widget.Depth);
        Assert.True(lowestOfCaptain > highestOfSoldier, $"captain from {lowestOfCaptain}, soldier up to {highestOfSoldier}");
    }

    [Theory]
    [InlineData("平民关卡-1", "团战关卡-1")]
    [InlineData("大逃杀关卡-1", "平民关卡-1")]
    public void ABattleThatFollowsAnotherStartsCleanly(string first, string second)
    {
        using var game = new TestGame(new HostOptions());
        game.WaitForTables();
        foreach (string scene in new[] { first, second })
        {
            game.WatchBots(ProtoItemManager.Tables.Find<IScene>(scene)!, seed: 3);
            game.SkipBattleFrames(20 * LockstepManager.FrameRate);
        }

        // The host fails the test on any error that was logged, which the teardown of the first battle used to raise.
        Assert.NotNull(LSBattleManager.instance.groupCtrlsSorts);
    }

    [Fact]
    public void NothingOfABattleOutlivesItOnceThePlayerIsBackOnTheHub()
    {
        using var game = new TestGame(new HostOptions());
        game.SignIn();
        List<(string What, WeakReference Reference)> first = WatchBotsAndLeave(game, seed: 3);
        List<(string What, WeakReference Reference)> last = WatchBotsAndLeave(game, seed: 4);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The walk grid alone waits for the next battle, which builds its own.
        Assert.Empty(first.Where(part => part.Reference.IsAlive).Select(part => part.What).Distinct());
        Assert.Empty(last.Where(part => part.Reference.IsAlive && part.What != GridNode).Select(part => part.What).Distinct());
    }

    /// <summary>Plays a battle of bots for some seconds and goes back to the hub; gives what the battle was made of, weakly held.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string What, WeakReference Reference)> WatchBotsAndLeave(TestGame game, uint seed)
    {
        game.WatchBots(ProtoItemManager.Tables.Find<IScene>("平民关卡-1")!, seed);
        game.SkipBattleFrames(20 * LockstepManager.FrameRate);
        LSBattleManager manager = LSBattleManager.instance;
        List<(string, object)> parts =
        [
            ("the battle", manager),
            (GridNode, GridManager.Grid[0]),
            .. manager.groupCtrlsSorts.Select(squad => ("a squad", (object)squad)),
            .. manager.groupCtrlsSorts.SelectMany(squad => squad.heroAgents).Select(hero => ("a hero", (object)hero)),
            .. manager.allHun.Select(orb => ("an orb", (object)orb)),
        ];

        LSBattle.Leave(sendLeave: false);
        game.WaitForScene(SceneType.MAIN);

        // Drawn once, as a window draws every frame, the hub lets go of the renderers of the scene that it replaced.
        Camera.DrawAll(new DrawList());
        return [.. parts.Select(part => (part.Item1, new WeakReference(part.Item2)))];
    }

    /// <summary>A game that watches bots play the first map from seed 3 for some seconds of battle, then draws some frames.</summary>
    private static TestGame WatchTheFirstMap(int seconds, int frames)
    {
        var game = new TestGame(new HostOptions());
        game.WaitForTables();
        game.WatchBots(ProtoItemManager.Tables.Find<IScene>("平民关卡-1")!, seed: 3);
        game.SkipBattleFrames(seconds * LockstepManager.FrameRate);
        game.Step(frames);
        return game;
    }
}

/// <summary>
/// The views only read the battle: played on screen at any frame rate, its commands make the same battle as they do without a window.
/// Offline bots are picked with the engine's random, which views draw from, so the same commands are replayed rather than the seed.
/// </summary>
public sealed class OnScreenDeterminismTests
{
    private const string Scene = "平民关卡-1";
    private const uint Seed = 7;
    private const int Frames = 40 * LockstepManager.FrameRate;

    [Theory]
    [InlineData(30)]
    [InlineData(12)]
    [InlineData(60)]
    public void ABattleOnScreenIsTheBattleThatItsCommandsMakeWithoutAWindow(int frameRate)
    {
        (byte[] record, string onScreen) = PlayOnScreen(frameRate);
        Assert.Equal(PlayBack(record), onScreen);
    }

    private static (byte[] Record, string Digest) PlayOnScreen(int frameRate)
    {
        using var game = new TestGame(new HostOptions { FrameRate = frameRate });
        game.WaitForTables();
        game.WatchBots(ProtoItemManager.Tables.Find<IScene>(Scene)!, Seed);
        game.WaitUntil(() => LSTime.time >= Frames, seconds: 120, what: "the battle's frames");
        return (ReplayManager.SerializeCurrent().ToBytes(), DigestAt(LSTime.time));
    }

    // The record ends with the last frame that ran, so the digest is taken there.
    private static string PlayBack(byte[] record)
    {
        using var battle = new HeadlessBattle(LSBattleParam.CreateReplay(new MemoryStream(record))!);
        battle.Render();
        while (battle.Simulate())
        {
        }

        return DigestAt(LSTime.time);
    }

    private static string DigestAt(int frame)
    {
        var digest = new BattleDigest();
        digest.Fold(LSBattleManager.instance);
        return FormattableString.Invariant($"{frame}:{digest}");
    }
}
