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
        _game.WaitUntil(() => UIMain.isLoadAffterdata, what: "the hub's loading");
    }

    public void Dispose()
    {
        UIMainGuide.OpenGuide = true;
        _game.Dispose();
    }

    [Fact]
    public void A_video_reward_claim_that_times_out_is_sent_again_and_frees_no_other_hold_on_the_overlay()
    {
        int claims = 0;
        _game.Script.On<CSKanGuangGao>(_ => ++claims == 1 ? [] : [new SCKanGuangGao { code = ResponseCode.success }]);
        UIStore.Create(UIStore.Type_Diamond)!.Show();
        _game.WaitFor<UIStore>();
        var video = _game.Open<UIStore>()!.Node.Require("center/anim_center/scrollviewlanzuan/scrollview/grid").Children
            .Where(cell => cell.ActiveSelf && cell.Require("free").ActiveSelf)
            .Select(cell => cell.Require("free/an_guanggao"))
            .Single();
        _game.Tap(video);
        _game.WaitFor<UIConfirm>();
        _game.Patience = TimeSpan.Zero;
        _game.Tap("ui_tanchuang", "anim/ban/anniu_1/anniu_queren");
        _game.WaitUntil(() => claims == 1, what: "the first claim");

        // Another piece of work holds the overlay meanwhile.
        Manager.ShowWaiting(0);
        _game.Step(30 * 11);
        _game.Patience = TimeSpan.FromSeconds(30);
        _game.WaitUntil(() => _game.Logged.Contains("guanggao success"), what: "the claim sent again");

        Assert.Equal(2, claims);
        Assert.True(_game.IsBlocked);
        Manager.HideWaiting();
        _game.Step();
        Assert.False(_game.IsBlocked);
    }
}
