/*
 * Checks timed offers, activities, notices and the rank pack along two routes. Pure helpers such
 * as OfferTime.Text and UIActivityNormal.Describe get hand-made values, while the screen tests
 * create a screen in a scripted game and read its nodes by path. The game is logged in by the
 * field initialiser, which xUnit runs anew before each test case. Screen tests then change the
 * static UserManager.Profile, and must do so before Create and Show, because the screen is built
 * from it.
 */
namespace Tolmira.Client.Tests;

public sealed class GiftScreenTests : IDisposable
{
    private const string Activities = "ui_tanchu_huodong";
    private const string Detail = "anim/ban/activityGo/detail/";

    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Seconds are dropped, not rounded: 3 h 25 min 59 s gives "3" and "25", and 59 s still gives
    /// "0" and "0". Dashes begin at zero, so the last minute stays distinct from an offer that is
    /// over.
    /// </summary>
    [Theory]
    [InlineData(0, "-", "-")]
    [InlineData(-30, "-", "-")]
    [InlineData(1, "0", "0")]
    [InlineData(59, "0", "0")]
    [InlineData((3 * 3600) + (25 * 60) + 59, "3", "25")]
    public void AnOfferShowsWholeHoursAndMinutesOrDashesOnceItIsOver(int left, string hours, string minutes) =>
        Assert.Equal(LanguageUtil.GetFormatText(OfferTime.Format, hours, minutes), OfferTime.Text(left));

    /// <summary>
    /// The record names step 3 as the current login day. Days 1 and 2 therefore read as Received
    /// with 1/1 whatever the state of day 3, and day 4 stays NotYet with 0/1. The state changes
    /// only the mark and count of day 3 itself.
    /// </summary>
    [Theory]
    [InlineData(GGearState.Havedone, new[] { "Received", "Received", "Claimable", "NotYet" }, new[] { 1, 1, 1, 0 })]
    [InlineData(GGearState.Undone, new[] { "Received", "Received", "NotYet", "NotYet" }, new[] { 1, 1, 0, 0 })]
    [InlineData(GGearState.Received, new[] { "Received", "Received", "Received", "NotYet" }, new[] { 1, 1, 1, 0 })]
    public void DaysBeforeTheCurrentLoginDayReadAsReceived(GGearState today, string[] marks, int[] counts)
    {
        var activity = Activity(GActivityType.LoginDays, 1, 2, 3, 4);
        var record = new UserGmActivity { uid = 7, taskId = 3, taskStatus = today };
        // Only step 3 receives a record of its own; the others get null. Days 1 and 2 can be told
        // from day 4 only by comparing them with the taskId of the last argument.
        var shown = activity.gear.Select(gear => UIActivityNormal.Describe(activity, gear, gear.uid == 3 ? record : null, record)).ToList();
        Assert.Equal(marks, shown.Select(step => step.Mark.ToString()));
        Assert.Equal(
            activity.gear.Zip(counts, (gear, count) => LanguageUtil.GetFormatText("第{0}天登录（{1}/1）", gear.condition, count)),
            shown.Select(step => step.Text));
    }

    /// <summary>
    /// The record holds 120, or 450 for GrandCharge, against a target of 300. An unfinished
    /// SingleCharge shows 0 and not the 120 recorded, a finished or received step of the other rows
    /// shows the full 300, and GrandCharge shows its 450 without being capped at the target.
    /// </summary>
    [Theory]
    [InlineData(GActivityType.SingleCharge, GGearState.Undone, 0)]
    [InlineData(GActivityType.SingleCharge, GGearState.Havedone, 300)]
    [InlineData(GActivityType.GrandCharge, GGearState.Havedone, 450)]
    [InlineData(GActivityType.ConsumeDiamond, GGearState.Undone, 120)]
    [InlineData(GActivityType.ConsumeDiamond, GGearState.Received, 300)]
    public void AChargeOrSpendingStepShowsItsProgressTowardsItsTarget(GActivityType type, GGearState state, int progress)
    {
        var activity = Activity(type, 300);
        var record = new UserGmActivity { uid = 7, taskId = 1, taskStatus = state, taskVal = type == GActivityType.GrandCharge ? 450u : 120u };
        var (text, mark) = UIActivityNormal.Describe(activity, activity.gear[0], record, record);
        Assert.Contains($"{progress}/300", text, StringComparison.Ordinal);
        Assert.Equal(state switch { GGearState.Havedone => "Claimable", GGearState.Received => "Received", _ => "NotYet" }, mark.ToString());
        // With no record at all the step must still be describable, and must not be claimable.
        Assert.Equal("NotYet", UIActivityNormal.Describe(activity, activity.gear[0], null, null).Mark.ToString());
    }

    [Fact]
    public void TheCountdownAndItsBarStopAtNothingAfterTheEnd()
    {
        // 93,600 s is 26 hours, so halfway through a period of twice that length 1 day and 2 hours
        // are left and the bar stands at 0.5. In the second case the time 5000 lies past the end
        // at 1000, and all three values stop at zero instead of going negative.
        Assert.Equal((1, 2, 0.5f), UIActivityNormal.TimeLeft(0, 2 * 93_600, 93_600));
        Assert.Equal((0, 0, 0f), UIActivityNormal.TimeLeft(0, 1000, 5000));
    }

    [Fact]
    public void WithNoticesAloneTheScreenOpensOnThemAndWithNothingItGoes()
    {
        // With no activities and no notice added yet, the screen has nothing to show and closes by
        // itself after Show.
        UserManager.Profile.gmActivitys.Clear();
        UIActivityNormal.Create()!.Show();
        _game.WaitForClosed<UIActivityNormal>();

        var notice = new Notice { uid = 5, type = Notice.NoticeType.PanelNotice };
        // The only text is tagged Russian, and the paper must show that text rather than stay
        // blank for want of another language.
        notice.details.Add(new NoticeDetails { title = "Ein Titel", content = "Nur eine Sprache", langs = GMLanguageType.Russian });
        NoticeManager.AddNotice(notice);
        var screen = UIActivityNormal.Create()!;
        screen.Show();
        Assert.Equal(UIActivityNormal.Type_Notice, screen.SelectType);
        Assert.True(_game.Find(Activities, "anim/ban/noticeGo").ActiveSelf);
        Assert.Equal("Nur eine Sprache", _game.TextOf(Activities, "anim/ban/noticeGo/paper/text"));
        // Once a notice keeps the screen open, moving to the empty activities tab shows the
        // placeholder and does not close the screen.
        _game.Tap(Activities, "anim/toptag/huodong/butn");
        Assert.True(_game.Find(Activities, "anim/ban/activityNull").ActiveSelf);
    }

    [Fact]
    public void AnActivityWithoutAPeriodClearsTheDatesOfTheOneShownBefore()
    {
        // The end lies 90,000 s, or 25 hours, ahead, so this activity has dates and a countdown
        // for the second one to clear.
        var limited = Activity(GActivityType.GrandCharge, 100);
        (limited.startTime, limited.endTime) = ("0", $"{TimeUtil.GetCurrentServerTimeSecond() + 90_000}");
        var daily = Activity(GActivityType.ConsumeDiamond, 50);
        (daily.uid, daily.timeType) = (2, GActivityTime.EveryDay);
        UserManager.Profile.gmActivitys.Clear();
        UserManager.Profile.InsertGMActis([limited, daily]);

        var screen = UIActivityNormal.Create()!;
        screen.Show();
        Assert.NotEqual("", _game.TextOf(Activities, Detail + "time"));
        // Inactive rows are left out before counting, so index 1 is the second visible title, the
        // daily activity inserted after the limited one.
        screen.ButtonShowActi(screen.info.titleGrid.Node.Children.Where(row => row.ActiveSelf).ElementAt(1));
        Assert.Equal(("", ""), (_game.TextOf(Activities, Detail + "time"), _game.TextOf(Activities, Detail + "timeCD")));
        Assert.False(screen.info.timeCDBar.Node.ActiveSelf);
    }

    [Fact]
    public void AClaimNamesThePlayersRecordAndTheWholeIdOfTheStep()
    {
        var activity = Activity(GActivityType.GrandCharge, 100);
        // Three billion is above int.MaxValue (2,147,483,647), so an id squeezed through a signed
        // 32-bit value on its way to the request would no longer match.
        activity.gear[0].uid = 3_000_000_000;
        UserManager.Profile.gmActivitys.Clear();
        UserManager.Profile.InsertGMActis([activity]);
        // The record's uid 77 differs from the activity's uid 1 on purpose: the claim must carry
        // the former. Its activityGuid and taskId tie it to the activity and step above.
        UserManager.Profile.gmActData.Add(new UserGmActivity { uid = 77, activityGuid = 1, taskId = 3_000_000_000, taskStatus = GGearState.Havedone, taskVal = 120 });

        var screen = UIActivityNormal.Create()!;
        screen.Show();
        var button = screen.info.gearGrid.Node.Children.First(row => row.ActiveSelf).Require("an_lingqu");
        Assert.True(button.ActiveInHierarchy);
        // The reply has to be registered before the tap, since the claimed mark is awaited after
        // the server's success.
        _game.Script.On<CSReceiveActiReward>(_ => [new SCReceiveActiReward { code = ResponseCode.success }]);
        _game.Step(30);
        _game.Tap(button);
        _game.WaitUntil(() => button.Parent!.Require("an_yilingqu").ActiveSelf && !button.ActiveSelf, what: "the claimed mark");
        // Single also fails if one tap sends the claim twice.
        var claim = Assert.Single(_game.Script.Received<CSReceiveActiReward>());
        Assert.Equal((77UL, 3_000_000_000UL), (claim.actiUid, claim.actiGearUid));
    }

    [Fact]
    public void TheRankPackClosesWithinASecondOfItsEnd()
    {
        var gift = ProtoItemManager.getIItem<ILadderGift>("段位礼包-1")!;
        (UserManager.Profile.ladderGift_id, UserManager.Profile.ladderGift_state) = (gift.shortId, 1);
        // Setting this time to the current server second leaves nothing on the clock, so the text
        // is already the dashes of OfferTime.Text(0) and the popup must close within the 1.5 s
        // allowed.
        UserManager.Profile.ladderGift_activetime = TimeUtil.GetCurrentServerTimeSecond();
        UILadderGift.Create()!.Show();
        Assert.Equal(OfferTime.Text(0), _game.TextOf("ui_duanweilibao", "anim/ban/biaoti_shuoming"));
        Assert.Equal(3, _game.Open<UILadderGift>()!.Node.Require("anim/ban/jiangli_grid").Children.Count(cell => cell.ActiveSelf));
        _game.WaitForClosed<UILadderGift>(seconds: 1.5);
    }

    /// <summary>
    /// Builds an open activity with one step per target. Step uids count from 1, except for
    /// LoginDays, where the uid is the day itself so that a record's taskId can be compared with
    /// days. Both times are "0", so a test that needs a running period sets its own.
    /// </summary>
    private static GmActivity Activity(GActivityType type, params int[] targets)
    {
        var activity = new GmActivity { uid = 1, type = type, isOpen = true, timeType = GActivityTime.Limited, startTime = "0", endTime = "0" };
        activity.names.Add($"{type}");
        foreach (var (index, target) in targets.Index())
        {
            activity.gear.Add(new GActivityGear { uid = type == GActivityType.LoginDays ? target : index + 1, condition = target });
        }

        return activity;
    }
}
