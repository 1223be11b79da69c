using qv.game.ls;

namespace Tolmira.Journeys.Tests;

/// <summary>
/// A fresh account, by taps from the cover: the first battle, a name, both boxes, the captain and the archer, two free battles, and
/// later the lessons on team battles and on survival, each when its level is reached.
/// </summary>
public sealed class FirstHourJourney
{
    [Fact]
    public void TheHubsLessonsLeadAFreshAccountFromItsFirstBattleToTheirLastStep()
    {
        using var game = new TestGame();
        UserProfile profile = game.SignIn(guideVar: 0);
        game.WaitUntil(() => LSBattleGuide.instance?.guide != null && Manager.curType == SceneType.BATTLELS, what: "the tutorial battle");
        game.WaitUntil(() => game.FollowTutorial() && LSBattleManager.instance.guideManagerRunSimulate, seconds: 600, what: "the opening");
        LSBattleManager.curParam.roomTime = LSTime.time + (5 * LockstepManager.FrameRate);
        game.WaitUntil(() => game.FollowTutorial() && game.Open<UILSZhandoujieshu>() != null, seconds: 120, what: "the result screen");
        game.LeaveResult();

        // The name, then the first box and the first captain, into the first free battle.
        var popup = game.WaitFor<UIInitName>();
        game.Tap("ui_tanchu_qiming", "anim/pannel/anniu_shiyong");
        game.WaitForClosed<UIInitName>();
        game.WaitUntil(() => Lead(game) && InBattle(), seconds: 120, what: "the first free battle");
        Assert.Equal(UIMainGuide.Var_FirstBuyKing, profile.guideVar);
        Assert.NotNull(profile.GetPKingbyItemid(Row<IKing>("国王-导弹").shortId));
        PlayOut(game);

        // The second box and the archer, then the common skill and the second free battle.
        game.WaitUntil(() => Lead(game) && InBattle(), seconds: 180, what: "the second free battle");
        Assert.NotNull(profile.GetPSoldierbyItemid(Row<IUnit>("弓箭手").shortId));
        Assert.Equal((UIMainGuide.Var_UnlockCommanderSkill, 2), (profile.guideVar, profile.player_lv));
        Assert.True(profile.config[profile.CurBatConfigIndex].commonSkillId > 0);
        PlayOut(game);
        game.WaitUntil(() => Lead(game) && !UIMainGuide.IsGuiding && game.Open<UIMain>() != null, seconds: 60, what: "the hub at rest");
        Assert.Equal(UIMainGuide.Var_UpgradeTitle, profile.guideVar);

        // Team battles open at their level, and the lesson leads into the team room.
        var parameters = GlobalDefinition.ClientParmeter!;
        ReachLevel(game, parameters.teamBattleLevelLimit);
        game.WaitUntil(() => Lead(game) && profile.guideVar == UIMainGuide.Var_FirstTeamBattle && !UIMainGuide.IsGuiding,
            seconds: 120, what: "the lesson on team battles");
        game.WaitFor<UITeamBattleReady>();

        // Survival opens later, and its lesson leads back out of the team room to the hub.
        for (int level = parameters.teamBattleLevelLimit + 1; level <= parameters.survivalBattleLevelLimit; level++)
        {
            ReachLevel(game, level);
        }

        game.WaitUntil(() => Lead(game) && profile.guideVar == UIMainGuide.Var_FirstSurvival && !UIMainGuide.IsGuiding,
            seconds: 120, what: "the lesson on survival");
        Assert.Null(game.Open<UITeamBattleReady>());
        game.WaitUntil(() => game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.guideVar) == profile.guideVar, what: "the server to keep the step");
    }

    /// <summary>Raises the player one level, as a battle's experience would, and closes the level's popup.</summary>
    private static void ReachLevel(TestGame game, int level)
    {
        var profile = UserManager.Profile;
        game.Server.Edit(profile.player_guid, player => player.Record.player_lv = level);
        game.WaitUntil(() => Lead(game) && profile.player_lv == level && game.Open<UIPlayerLevelup>() == null, what: $"level {level}");
    }

    /// <summary>Where a player may quit the first hour; starting again must lead on to its end all the same.</summary>
    public static TheoryData<string> QuitPoints => ["tutorial battle", "naming", "first reveal", "first captain", "first free battle", "second box", "level up", "second free battle"];

    [Theory]
    [MemberData(nameof(QuitPoints))]
    public void APlayerWhoQuitsAnywhereInTheFirstHourIsLedOnToItsEndAfterStartingAgain(string quitPoint)
    {
        using var server = new TestServer();
        var folder = Directory.CreateTempSubdirectory("tolmira");
        try
        {
            ulong guid;
            using (var game = new TestGame(new HostOptions { DataFolder = folder.FullName }, server: server))
            {
                var profile = game.SignIn(guideVar: 0);
                guid = profile.player_guid;
                Drive(game, () => IsAt(game, profile, quitPoint), what: quitPoint);
            }

            using (var again = new TestGame(new HostOptions { DataFolder = folder.FullName }, server: server))
            {
                var profile = again.SignIn();
                Assert.Equal(guid, profile.player_guid);
                Drive(again, () => IsDone(again, profile), what: "the end of the recruiting lessons", playOnAlone: true);
                Assert.NotNull(profile.GetPKingbyItemid(Row<IKing>("国王-导弹").shortId));
                Assert.NotNull(profile.GetPSoldierbyItemid(Row<IUnit>("弓箭手").shortId));
                Assert.Equal((1, 2), (profile.changeName, profile.player_lv));
                again.WaitUntil(() => server.Run(game => game.Players.Find(guid)!.Record.guideVar) == profile.guideVar, what: "the server to keep the step");

                // A lesson that resumes on the bare hub passes over the back button of the screen that it began on.
                Assert.Empty(again.TakeErrors());
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool IsAt(TestGame game, UserProfile profile, string quitPoint) => quitPoint switch
    {
        "tutorial battle" => Manager.curType == SceneType.BATTLELS && profile.guideVar == 0 && LSBattleManager.instance?.guideManagerRunSimulate == true,
        "naming" => game.Open<UIInitName>() != null,
        "first reveal" => game.Open<UIOpenboxAnimColor>() != null && profile.guideVar <= UIMainGuide.Var_FirstOpenBox,
        "first captain" => profile.GetPKingbyItemid(Row<IKing>("国王-导弹").shortId) != null && Manager.curType == SceneType.MAIN,
        "first free battle" => InBattle() && profile.guideVar == UIMainGuide.Var_FirstBuyKing,
        "second box" => profile.title_honour > 0 && profile.openboxs[0].boxState == 1 && Manager.curType == SceneType.MAIN && game.Open<UIMain>() != null,
        "level up" => game.Open<UIPlayerLevelup>() != null,
        "second free battle" => InBattle() && profile.guideVar == UIMainGuide.Var_UnlockCommanderSkill,
        _ => throw new ArgumentOutOfRangeException(nameof(quitPoint)),
    };

    private static bool IsDone(TestGame game, UserProfile profile) =>
        profile.guideVar == UIMainGuide.Var_UpgradeTitle && !UIMainGuide.IsGuiding && game.Open<UIMain>() != null && Manager.curType == SceneType.MAIN;

    /// <summary>
    /// Plays on as the lessons ask, through battles and their results, until the condition holds. With <paramref name="playOnAlone"/>,
    /// a player whose last lesson ended before a battle that was never finished starts a free battle without being asked.
    /// </summary>
    private static void Drive(TestGame game, Func<bool> until, string what, bool playOnAlone = false) => game.WaitUntil(
        () =>
        {
            if (until())
            {
                return true;
            }

            if (game.Open<UILSZhandoujieshu>() != null)
            {
                game.LeaveResult();
            }
            else if (Manager.curType == SceneType.BATTLELS && LSBattleGuide.instance?.guide != null)
            {
                game.FollowTutorial();
                if (LSBattleManager.instance.guideManagerRunSimulate && LSBattleManager.curParam.roomTime > LSTime.time + (5 * LockstepManager.FrameRate))
                {
                    LSBattleManager.curParam.roomTime = LSTime.time + (5 * LockstepManager.FrameRate);
                }
            }
            else if (InBattle() && LSBattleManager.curParam.roomTime > LSTime.time + (3 * LockstepManager.FrameRate))
            {
                LSBattleManager.curParam.roomTime = LSTime.time + (3 * LockstepManager.FrameRate);
            }
            else if (playOnAlone && IsIdleBeforeSecondBattle(game))
            {
                game.Tap("ui_zhujiemian", "center/ziyou_anim/ziyou");
                game.Tap("ui_peibing_color", "Center/anim_Center/anniu_kaishi");
                game.WaitForScene(SceneType.BATTLELS);
            }
            else if (game.Open<UIInitName>() is { } naming && TestHost.WhyUntouchable(naming.Node.Find("anim/pannel/anniu_shiyong")) == null)
            {
                game.Tap(naming.Node.Require("anim/pannel/anniu_shiyong"));
            }
            else
            {
                Lead(game);
            }

            return until();
        },
        seconds: 900,
        what: what);

    private static bool IsIdleBeforeSecondBattle(TestGame game) =>
        UserManager.Profile.guideVar == UIMainGuide.Var_UnlockCommanderSkill && UIMainGuide.Var_UserTitle < 2 && !UIMainGuide.IsGuiding
        && Manager.curType == SceneType.MAIN && Manager.curUI!.ctrls.Count(screen => screen.active) == 1 && game.Open<UIMain>() != null;

    private static T Row<T>(string id) where T : class => ProtoItemManager.getIItem<T>(id)!;

    private static bool InBattle() => Manager.curType == SceneType.BATTLELS && LSBattleManager.instance?.groupCtrlInCtrl is { isActive: true };

    /// <summary>Does what the hub's lesson asks for, if it asks for anything now; always true, to be polled.</summary>
    private static bool Lead(TestGame game)
    {
        if (game.Open<UIOpenboxAnimColor>() is { } reveal && TestHost.WhyUntouchable(reveal.Node.Find("bgbutton")) == null)
        {
            game.Tap(reveal.Node.Require("bgbutton"));
            game.Step(30);
        }
        else if (game.Open<UIPlayerLevelup>() is { } levelUp && TestHost.WhyUntouchable(levelUp.Node.Find("anim/anniu_xinsaiji")) == null)
        {
            game.Step(20);
            game.Tap(levelUp.Node.Require("anim/anniu_xinsaiji"));
        }
        else if (game.Open<UIMainGuide>() is { } guide)
        {
            var assist = guide.info.buttonAssist;
            foreach (var box in guide.info.Boxes.Where(box => box.ActiveInHierarchy))
            {
                AssertOnScreen(box);
                AssertPointsAt(box, assist);
            }

            if (assist.ActiveInHierarchy && TestHost.WhyUntouchable(assist) == null)
            {
                game.Step(4);
                game.Tap(assist);
            }
            else if (!assist.ActiveInHierarchy && guide.info.Boxes.Any(box => box.ActiveInHierarchy))
            {
                game.Step(4);
                game.TapAt(new(6, 6));
            }
        }

        return true;
    }

    /// <summary>A lesson's text box lies wholly inside the window.</summary>
    private static void AssertOnScreen(Node box)
    {
        var rect = box.Require<Widget>().LocalRect;
        var camera = Camera.All.Last(camera => camera.Sees(box.Layer));
        foreach (var corner in new[] { rect.Min, rect.Max })
        {
            var point = camera.WorldToScreen(box.TransformPoint(new Vector3(corner, 0)));
            Assert.True(point.X >= 0 && point.X <= Display.Width && point.Y >= 0 && point.Y <= Display.Height,
                $"The box {box.Path} reaches {point.X:0}, {point.Y:0}, outside the window.");
        }
    }

    /// <summary>
    /// A box's arrow points at the control that the lesson has the player tap, along the side of the box that it stands on, or,
    /// where the box does not reach that far, from the end of that side that is nearest to it.
    /// </summary>
    private static void AssertPointsAt(Node box, Node target)
    {
        if (box.Find("arrow") is not { } arrow || !target.ActiveInHierarchy)
        {
            return;
        }

        bool across = box.Name is "msgPerU" or "msgPerD";
        var (low, high) = SpanOf(target, across, inset: 0);
        var (reachLow, reachHigh) = SpanOf(box, across, inset: 36);
        var tip = arrow.TransformPoint(Vector3.Zero);
        float at = across ? tip.X : tip.Y;
        bool meets = reachLow <= high && low <= reachHigh;
        bool points = meets ? at >= low - 1 && at <= high + 1 : Math.Abs(at - (high < reachLow ? reachLow : reachHigh)) <= 1;
        Assert.True(points, $"The arrow of {box.Path} stands at {at:0}, beside its target from {low:0} to {high:0}.");
    }

    /// <summary>A widget's extent in world units across (x) or down (y), less an inset at each end.</summary>
    private static (float Low, float High) SpanOf(Node node, bool across, float inset)
    {
        var rect = node.Require<Widget>().LocalRect;
        var (corner, opposite) = (node.TransformPoint(new Vector3(rect.Min, 0)), node.TransformPoint(new Vector3(rect.Max, 0)));
        var (a, b) = across ? (corner.X, opposite.X) : (corner.Y, opposite.Y);
        float scale = across ? Math.Abs(b - a) / Math.Max(1, rect.Width) : Math.Abs(b - a) / Math.Max(1, rect.Height);
        return (Math.Min(a, b) + (inset * scale), Math.Max(a, b) - (inset * scale));
    }

    /// <summary>Cuts the battle short and taps through its result screens back to the hub.</summary>
    private static void PlayOut(TestGame game)
    {
        LSBattleManager.curParam.roomTime = LSTime.time + (3 * LockstepManager.FrameRate);
        game.WaitFor<UILSZhandoujieshu>(seconds: 60);
        game.LeaveResult();
    }
}
