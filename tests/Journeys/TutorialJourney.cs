/*
 * Plays a new player's opening battle through its on-screen guide and checks steering, message
 * taps, the place of the kill news and skipping. A test signs in with guideVar 0, waits until the
 * battle scene and the guide both exist, then advances the game by polling WaitUntil or by
 * stepping frames. Tests about a lesson's tip start from ToTheFirstTip, which returns the
 * overlay's info for them to inspect. The guide, battle manager and current scene are reached
 * through static members, so they can be read only after those waits.
 */
using qv.game.ls;

namespace Tolmira.Journeys.Tests;

/// <summary>A new player's first battle, played through the tutorial's overlay as a player would.</summary>
public sealed class TutorialJourney
{
    private const string Guide = "ui_guide";

    /// <summary>
    /// Follows the whole path from opening to hub. FollowTutorial stands first in the wait
    /// conditions because it plays the lessons as a side effect of being polled; placed behind a
    /// condition that is still false, it would not run and the battle would stall.
    /// </summary>
    [Fact]
    public void ANewPlayerIsTaughtThenFightsAndIsDoneWithTheTutorial()
    {
        using var game = new TestGame();
        UserProfile profile = game.SignIn(guideVar: 0);
        game.WaitUntil(() => LSBattleGuide.instance?.guide != null && Manager.curType == SceneType.BATTLELS, what: "the tutorial's overlay");

        // The opening ends when the real battle's clock starts: the guide lets the bots in.
        game.WaitUntil(() => game.FollowTutorial() && LSBattleManager.instance.guideManagerRunSimulate, seconds: 600, what: "the opening");
        // Both counts must exceed one: the player's squad has gained heroes, and other groups have
        // joined the battle.
        Assert.True(LSBattleManager.instance.groupCtrlInCtrl!.heroCount > 1);
        Assert.True(LSBattleManager.instance.groupCtrlsSorts.Count > 1);

        // A full battle is minutes long; this one is cut short, since nothing in it is the tutorial's.
        LSBattleManager.curParam.roomTime = LSTime.time + (5 * LockstepManager.FrameRate);
        // The new roomTime lies five seconds' worth of frames ahead, yet lessons may still need
        // answers until then, so polling keeps following them.
        game.WaitUntil(() => game.FollowTutorial() && game.Open<UILSZhandoujieshu>() != null, seconds: 120, what: "the result screen");
        // The client's profile and the server's record are separate copies, so the wait ends only
        // when both hold 1.
        game.WaitUntil(() => profile.guideVar == 1 && game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.guideVar) == 1);

        game.Step(30);
        game.Tap("ui_zhandoujieshu2", "anim/jixu");
        game.WaitFor<UILSZhanliyilanNinde>();
        game.Tap("ui_zhandoujieshu_ninpaiming", "anim/fanhui");
        game.WaitForScene(SceneType.MAIN);
    }

    /// <summary>
    /// Feeds the steering directly, without a touch, and judges the result by the captain's
    /// position.
    /// </summary>
    [Fact]
    public void TheDirectionKeysWalkTheSquadWhereALessonAsksForAWalk()
    {
        using var game = new TestGame();
        var info = ToTheFirstTip(game);

        var squad = LSBattleManager.instance.groupCtrlInCtrl!;
        // Positions are fixed-point numbers held in a long, which is why the distance below is
        // compared with FixedMath.One, one whole unit, and not with 1.
        long before = squad.captainPos.x;
        var keys = (Manager.curScene as BattleLSScene)!.sceneTouch!;
        for (int frame = 0; frame < 45; frame++)
        {
            // The direction is given anew before each of the 45 steps, as a held key would do.
            keys.Steer(new Vector2(1, 0));
            game.Step();
        }

        keys.Steer(Vector2.Zero);
        game.Step(10);
        Assert.True(squad.captainPos.x > before + FixedMath.One, "The captain did not walk the way the keys point.");
    }

    /// <summary>
    /// The finger that steers is still down when the next message appears. Its release must not
    /// count as the tap that closes the message, while a separate tap afterwards must.
    /// </summary>
    [Fact]
    public void LiftingTheSteeringFingerLeavesTheNextMessageForATap()
    {
        using var game = new TestGame();
        var info = ToTheFirstTip(game);
        var below = new Vector2(Display.Width / 2f, Display.Height * 0.8f);

        // Steer to the mark and keep the finger down a while after the walk is done and the next message is up.
        var start = new Vector2(Display.Width / 2f, Display.Height / 2f);
        var way = new Vector2(120, 0);
        // With lift false the finger stays down after the drag, and the Held touches that follow
        // keep it at the same point until the message is up.
        game.DragFrom(start, way, lift: false);
        game.WaitUntil(() =>
        {
            game.Touch(TouchPhase.Held, start + way);
            return info.msgShou.ActiveInHierarchy;
        }, what: "the message after the walk");
        for (int frame = 0; frame < 20; frame++)
        {
            game.Touch(TouchPhase.Held, start + way);
        }

        // The text is kept because an active box alone proves little: the box could have closed
        // and opened again with the next message.
        string message = info.msgLabel.Text;
        game.Touch(TouchPhase.Ended, start + way);
        game.Step(5);
        Assert.True(info.msgShou.ActiveInHierarchy && info.msgLabel.Text == message, "Lifting the steering finger closed the message.");

        game.TapAt(below);
        game.Step(5);
        // Passes when the box is gone and also when it already shows another message, since either
        // means that the tap closed this one.
        Assert.False(info.msgShou.ActiveInHierarchy && info.msgLabel.Text == message, "A tap did not close the message.");
    }

    /// <summary>
    /// Measures the news at three moments: shown under a tip, shown without one, and already
    /// showing when a tip appears. The first and third must agree, and the second must lie higher.
    /// </summary>
    [Fact]
    public void KillNewsStandsBelowALessonsTipAndInItsOwnPlaceWithout()
    {
        using var game = new TestGame();
        var info = ToTheFirstTip(game);

        var hud = (Manager.curScene as BattleLSScene)!.uiZhandou!;
        // Shows a fresh piece of kill news, gives it ten frames to settle and returns its height
        // on the screen. The news is left showing, which the last part of the test relies on.
        float NewsY()
        {
            hud.ShowKillMsg(new KillMsgShow { left = "A", right = "B", type = KillType.Chaoshen, text = "First" });
            game.Step(10);
            return TouchRouter.ScreenPointOf(hud.info.messageComs[(int)KillType.Chaoshen].root)!.Value.Y;
        }

        // Screen points here count up from the bottom.
        float unit = UiRoot.PixelsPerDesignUnit(Display.Size);
        float tipY = TouchRouter.ScreenPointOf(info.tipBg.Node)!.Value.Y;
        float withTip = NewsY();
        // (66 + 44) / 2 is 55 design units, turned into pixels by unit. With unit at 2, the news
        // must lie more than 110 pixels below the tip.
        Assert.True(tipY - withTip > (66 + 44) / 2 * unit, $"The kill news at {withTip} lies on the lesson's tip at {tipY}.");

        game.WaitUntil(() => !info.tip.ActiveInHierarchy && game.FollowTutorial(), what: "the end of the walk");
        float without = NewsY();
        Assert.True(without > withTip + (50 * unit), "Without a lesson's tip the kill news did not go back to its place.");

        // A tip that comes up while the news shows, as a lesson that a kill starts, pushes it down as well.
        LSBattleGuide.instance!.ShowTipNoLock("Tip", 2);
        game.Step(2);
        // Read directly and not through NewsY, which would show the news again with the tip
        // already up and so miss the case of a tip arriving later.
        float pushed = TouchRouter.ScreenPointOf(hud.info.messageComs[(int)KillType.Chaoshen].root)!.Value.Y;
        // Less than one pixel of difference is allowed, for rounding in the floating-point
        // positions.
        Assert.True(Math.Abs(pushed - withTip) < 1, $"The kill news stayed at {pushed} when a lesson's tip came up, not at {withTip}.");
    }

    // The opening's first kill comes just before the tip to collect the orbs it dropped, so the tip rises while the news shows.
    [Fact]
    public void ALessonsTipThatComesUpWhileKillNewsShowsCoversNoneOfIt()
    {
        using var game = new TestGame();
        game.SignIn(guideVar: 0);
        game.WaitUntil(() => LSBattleGuide.instance?.guide?.info != null && Manager.curType == SceneType.BATTLELS, what: "the tutorial's overlay");
        var info = LSBattleGuide.instance!.guide!.info!;
        var hud = (Manager.curScene as BattleLSScene)!.uiZhandou!;
        // Counts the steps in which tip and news were up together. Without it the test would pass
        // if the two never met, as no overlap could then be found.
        int together = 0;
        var overlaps = new List<string>();
        // Runs after a step of the game and only collects what it finds, so one run reports all
        // the overlaps by path and tip text.
        void Look()
        {
            if (!info.tip.ActiveInHierarchy || hud.info.messageComs.FirstOrDefault(com => com.root.ActiveInHierarchy) is not { } news)
            {
                return;
            }

            together++;
            var tip = Span(info.tipBg);
            // Only graphics that can be seen count: active, enabled, with an area and, for labels,
            // with text. The comparisons are strict, so touching edges are no overlap: a graphic
            // ending at 100 and a tip starting at 100 fail 100 < 100.
            overlaps.AddRange(news.root.SelfAndDescendants()
                .Where(node => node.ActiveInHierarchy)
                .Select(node => node.Get<Graphic>()).OfType<Graphic>()
                .Where(graphic => graphic.Enabled && graphic.HasArea && (graphic is not Label label || label.Text.Length > 0))
                .Where(graphic => Span(graphic) is var (min, max) && min.X < tip.Max.X && tip.Min.X < max.X && min.Y < tip.Max.Y && tip.Min.Y < max.Y)
                .Select(graphic => $"{graphic.Node.Path} under \"{info.tipLabel.Text}\""));
        }

        TestHost.Stepped += Look;
        try
        {
            game.WaitUntil(() => game.FollowTutorial() && LSBattleManager.instance.guideManagerRunSimulate, seconds: 600, what: "the opening");
        }
        finally
        {
            // Stepped is static and would outlive the test, so the handler is taken off even when
            // the wait fails; otherwise it would go on inspecting this game's overlay during later
            // tests.
            TestHost.Stepped -= Look;
        }

        Assert.True(together > 0, "No kill news showed while a lesson's tip was up.");
        Assert.True(overlaps.Count == 0, $"The lesson's tip covers the kill news: {string.Join("; ", overlaps.Distinct())}.");
    }

    /// <summary>
    /// Skipping must store the same guideVar, 1, as playing the opening to its end, on the client
    /// and on the server.
    /// </summary>
    [Fact]
    public void ANewPlayerWhoSkipsTheOpeningGoesToTheHubWithTheTutorialDone()
    {
        using var game = new TestGame();
        UserProfile profile = game.SignIn(guideVar: 0);
        game.WaitUntil(() => LSBattleGuide.instance?.guide != null && Manager.curType == SceneType.BATTLELS, what: "the tutorial's overlay");

        game.Tap("ui_zhandou_tiaoguo", "corner/skip");
        game.WaitForScene(SceneType.MAIN);
        game.WaitUntil(() => profile.guideVar == 1 && game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.guideVar) == 1);

        // The hub's own tutorial takes over, starting with the name.
        game.WaitFor<UIInitName>();
    }

    [Fact]
    public void SkippingWhileTheLessonLaysOutOrbsLeavesNoLessonRunningInTheHub()
    {
        using var game = new TestGame();
        game.SignIn(guideVar: 0);
        game.WaitUntil(() => LSBattleGuide.instance?.guide != null && Manager.curType == SceneType.BATTLELS, what: "the tutorial's overlay");

        // The ring of orbs is laid out one by one; the skip comes while the lesson waits between two of them.
        game.WaitUntil(() => game.FollowTutorial() && OrbsOnField() >= 2, seconds: 600, what: "the ring of orbs");
        // At least two orbs lie on the field at this point, so the lesson has begun its layout and
        // is interrupted by the skip.
        game.Tap("ui_zhandou_tiaoguo", "corner/skip");
        game.WaitForScene(SceneType.MAIN);
        // A lesson that survived the change of scene gets 30 frames in which to run on and log an
        // error, which the next line would find.
        game.Step(30);
        Assert.Empty(game.TakeErrors());

        // Counts the HunAgent instances among the live agents, the orbs that the lesson lays out.
        static int OrbsOnField()
        {
            int count = 0;
            foreach (LSAgent agent in AgentController.LiveAgents)
            {
                count += agent is HunAgent ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Signs in a new player and taps through the opening's messages up to its first tip.</summary>
    private static UIGuideInfo ToTheFirstTip(TestGame game)
    {
        // The wait covers guide.info too, because the overlay's info is read straight after it and
        // kept for the whole test.
        game.SignIn(guideVar: 0);
        game.WaitUntil(() => LSBattleGuide.instance?.guide?.info != null && Manager.curType == SceneType.BATTLELS, what: "the tutorial's overlay");
        var info = LSBattleGuide.instance!.guide!.info!;
        game.WaitUntil(() =>
        {
            if (info.msgShou.ActiveInHierarchy)
            {
                // The message gets eight frames before the tap. A tap that has no effect does no
                // harm, since the next poll finds the message still active and taps again.
                game.Step(8);
                game.TapAt(new Vector2(Display.Width / 2f, Display.Height * 0.8f));
            }

            return info.tip.ActiveInHierarchy;
        }, what: "the first tip");
        return info;
    }

    /// <summary>
    /// Builds the upright rectangle around the widget's corners from their smallest and largest
    /// coordinates, so it does not depend on the corners' order and also encloses a rotated widget.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Span(Widget widget)
    {
        var corners = widget.WorldCorners;
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }
}
