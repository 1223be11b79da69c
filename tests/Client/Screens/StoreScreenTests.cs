/*
 * Checks that the store and the prize wheel let go of what they hold when a reply is late, missing
 * or useless: the waiting overlay, the wheel's close button and the level-up popup. Patience
 * steers the timing. At zero the game clock runs on without waiting for a reply, and at thirty
 * seconds the waits allow for one again. The lesson switch is static, so the constructor turns it
 * off before logging in and Dispose turns it on again.
 */
namespace Tolmira.Client.Tests;

public sealed class StoreScreenTests : IDisposable
{
    private const string Store = "ui_shangcheng";

    private readonly ScriptedGame _game;

    // No lesson stops the player in the store.
    public StoreScreenTests()
    {
        _game = new ScriptedGame();
        UIMainGuide.OpenGuide = false;
        _game.LogIn();
        // The hub loads more data after login, and that must be over before a test reads the
        // overlay.
        _game.WaitUntil(() => UIMain.isLoadAffterdata, what: "the hub's loading");
    }

    public void Dispose()
    {
        UIMainGuide.OpenGuide = true;
        _game.Dispose();
    }

    [Fact]
    public void AVideoRewardClaimThatTimesOutIsSentAgainAndFreesNoOtherHoldOnTheOverlay()
    {
        int claims = 0;
        // The first claim gets no reply at all, and only the second succeeds, so success proves
        // that a second one was sent.
        _game.Script.On<CSKanGuangGao>(_ => ++claims == 1 ? [] : [new SCKanGuangGao { code = ResponseCode.success }]);
        UIStore.Create(UIStore.Type_Diamond)!.Show();
        _game.WaitFor<UIStore>();
        // Single throws unless exactly one visible cell offers the free video, so the test cannot
        // tap the wrong one.
        var video = _game.Open<UIStore>()!.Node.Require("center/anim_center/scrollviewlanzuan/scrollview/grid").Children
            .Where(cell => cell.ActiveSelf && cell.Require("free").ActiveSelf)
            .Select(cell => cell.Require("free/an_guanggao"))
            .Single();
        _game.Tap(video);
        _game.WaitFor<UIConfirm>();
        _game.Patience = TimeSpan.Zero;
        _game.Tap("ui_tanchuang", "anim/ban/anniu_1/anniu_queren");
        // The request must have reached the script before the clock is run on, or the frames would
        // pass without a claim to time out.
        _game.Script.AwaitReceived<CSKanGuangGao>(1);

        // The clock runs on while the claim goes unanswered, and another piece of work holds the overlay meanwhile.
        Manager.ShowWaiting(0);
        _game.Step(30 * 11);
        _game.Patience = TimeSpan.FromSeconds(30);
        _game.WaitUntil(() => _game.Logged.Contains("guanggao success"), what: "the claim sent again");

        Assert.Equal(2, claims);
        // The hold taken by the test is still there, so the two claims gave back only their own.
        // HideWaiting then releases the last one.
        Assert.True(_game.IsBlocked);
        Manager.HideWaiting();
        _game.Step();
        Assert.False(_game.IsBlocked);
    }

    [Fact]
    public void ASpinThatNamesNoPrizeOfTheWheelFailsAndLeavesItClosable()
    {
        // The wheel has fifteen prizes at positions 0 to 14, so 15 is the first that names none.
        _game.Script.On<CSLuckyTurntable>(_ => [new SCLuckyTurntable { code = ResponseCode.success, turnResultIndex = { 15 } }]);
        var wheel = OpenWheel();
        _game.Tap(Wheel, "anim/ban/once/button");
        // The overlay is also down before the spin is sent, so the request is counted as well.
        _game.WaitUntil(() => _game.Script.Received<CSLuckyTurntable>().Count == 1 && !_game.IsBlocked, what: "the spin's reply");
        _game.WaitUntil(() => _game.Open<UIReward>()?.text == LanguageUtil.GetText("操作失败"), what: "the failure");

        // A failed spin must undo all that a running one holds: the turning flag, the shield over
        // cached rewards and the block on the level-up popup.
        Assert.False(wheel.IsTurning);
        Assert.False(Manager.shieldShowCachedReward);
        Assert.True(UIPlayerLevelup.CanShow);
        wheel.ButtonClose(wheel.Node);
        _game.WaitForClosed<UIActivityTurntable>();
    }

    [Fact]
    public void FiveSpinsAnsweredAfterTheWheelHasClosedReleaseTheLevelUpPopup()
    {
        // Answering with nothing leaves the spins open, so that the test can push the reply itself
        // at the moment it chooses.
        _game.Script.On<CSLuckyTurntable>(_ => []);
        var wheel = OpenWheel();

        // The reply is held back until the wheel has closed: till then the clock must not wait for it.
        _game.Patience = TimeSpan.Zero;
        wheel.ButtonFive(wheel.Node);
        // The popup is held back from the tap on, before a reply exists, so something other than
        // the closed wheel has to release it.
        Assert.False(UIPlayerLevelup.CanShow);
        wheel.Hide();

        // Its node goes at the end of the next frame, and a reply in that frame would still find the wheel.
        _game.WaitUntil(() => !wheel.Node.IsAlive(), what: "the wheel to go");
        _game.Patience = TimeSpan.FromSeconds(30);
        // Waiting for the request first keeps the pushed reply from arriving ahead of what it
        // answers.
        _game.Script.AwaitReceived<CSLuckyTurntable>(1);

        _game.Script.Push(new SCLuckyTurntable { code = ResponseCode.success, turnResultIndex = { 0, 1, 2, 3, 4 } });
        _game.WaitUntil(() => !_game.IsBlocked, what: "the spins' reply");
        Assert.True(UIPlayerLevelup.CanShow);
    }

    private const string Wheel = "ui_tanchu_zhuanpan";

    /// <summary>
    /// Adds a turntable activity and the player's record of it, which are tied by the id 41, before
    /// the wheel is created. The prizes have ids 1 to 15, while a reply names them by position from
    /// 0.
    /// </summary>
    private UIActivityTurntable OpenWheel()
    {
        var activity = new GmActivity { uid = 41, type = GActivityType.Turntable, isOpen = true, startTime = "0", endTime = "2000000000", acValues = { 10, 45, 100, 500 } };
        for (int i = 0; i < 15; i++)
        {
            activity.gear.Add(new GActivityGear { uid = i + 1, rewards = { new Reward { type = RewardType.RewardGold, num = 10 } } });
        }

        UserManager.Profile.gmActivitys.Add(activity);
        UserManager.Profile.gmActData.Add(new UserGmActivity { uid = 9, activityGuid = 41, actType = GActivityType.Turntable });
        UIActivityTurntable.Create()!.Show();
        _game.WaitFor<UIActivityTurntable>();
        return _game.Open<UIActivityTurntable>()!;
    }
}
