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
        game.WaitUntil(() => game.FollowHubLessons() && InBattle(), seconds: 120, what: "the first free battle");
        Assert.Equal(UIMainGuide.Var_FirstBuyKing, profile.guideVar);
        Assert.NotNull(profile.GetPKingbyItemid(Row<IKing>("国王-导弹").shortId));
        PlayOut(game);

        // The second box and the archer, then the common skill and the second free battle.
        game.WaitUntil(() => game.FollowHubLessons() && InBattle(), seconds: 180, what: "the second free battle");
        Assert.NotNull(profile.GetPSoldierbyItemid(Row<IUnit>("弓箭手").shortId));
        Assert.Equal((UIMainGuide.Var_UnlockCommanderSkill, 2), (profile.guideVar, profile.player_lv));
        Assert.True(profile.config[profile.CurBatConfigIndex].commonSkillId > 0);
        PlayOut(game);
        game.WaitUntil(() => game.FollowHubLessons() && !UIMainGuide.IsGuiding && game.Open<UIMain>() != null, seconds: 60, what: "the hub at rest");
        Assert.Equal(UIMainGuide.Var_UpgradeTitle, profile.guideVar);

        // Team battles open at their level, and the lesson leads into the team room.
        var parameters = GlobalDefinition.ClientParmeter!;
        ReachLevel(game, parameters.teamBattleLevelLimit);
        game.WaitUntil(() => game.FollowHubLessons() && profile.guideVar == UIMainGuide.Var_FirstTeamBattle && !UIMainGuide.IsGuiding,
            seconds: 120, what: "the lesson on team battles");
        game.WaitFor<UITeamBattleReady>();

        // Survival opens later, and its lesson leads back out of the team room to the hub.
        for (int level = parameters.teamBattleLevelLimit + 1; level <= parameters.survivalBattleLevelLimit; level++)
        {
            ReachLevel(game, level);
        }

        game.WaitUntil(() => game.FollowHubLessons() && profile.guideVar == UIMainGuide.Var_FirstSurvival && !UIMainGuide.IsGuiding,
            seconds: 120, what: "the lesson on survival");
        Assert.Null(game.Open<UITeamBattleReady>());
        game.WaitUntil(() => game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.guideVar) == profile.guideVar, what: "the server to keep the step");
    }

    /// <summary>Raises the player one level, as a battle's experience would, and closes the level's popup.</summary>
    private static void ReachLevel(TestGame game, int level)
    {
        var profile = UserManager.Profile;
        game.Server.Edit(profile.player_guid, player => player.Record.player_lv = level);
        game.WaitUntil(() => game.FollowHubLessons() && profile.player_lv == level && game.Open<UIPlayerLevelup>() == null, what: $"level {level}");
    }

    private static T Row<T>(string id) where T : class => ProtoItemManager.getIItem<T>(id)!;

    private static bool InBattle() => Manager.curType == SceneType.BATTLELS && LSBattleManager.instance?.groupCtrlInCtrl is { isActive: true };

    /// <summary>Cuts the battle short and taps through its result screens back to the hub.</summary>
    private static void PlayOut(TestGame game)
    {
        LSBattleManager.curParam.roomTime = LSTime.time + (3 * LockstepManager.FrameRate);
        game.WaitFor<UILSZhandoujieshu>(seconds: 60);
        game.LeaveResult();
    }
}
