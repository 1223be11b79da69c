namespace Tolmira.Client.Tests;

public sealed class SettingScreenTests : IDisposable
{
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    // The joystick setting is kept by the server: a refusal must leave the switch showing what is kept.
    [Theory]
    [InlineData(ResponseCode.success, true)]
    [InlineData(ResponseCode.fail, false)]
    public void TheJoystickSwitchShowsWhatTheServerKeeps(ResponseCode code, bool kept)
    {
        _game.Script.On<CSPlayerSetFixedRocker>(_ => [new SCPlayerSetFixedRocker { code = code }]);
        UISetting.Create()!.Show();
        _game.WaitFor<UISetting>();
        var button = _game.Find("ui_shezhi", "center/anim_center/switchyaogan").Children[0].Require("button");
        _game.Tap(button);
        _game.WaitUntil(() => _game.Script.Received<CSPlayerSetFixedRocker>().Count == 1 && !_game.IsBlocked, what: "the answer");
        Assert.True(_game.Script.Received<CSPlayerSetFixedRocker>()[0].bFixedRocker);
        Assert.Equal((kept, kept, !kept), (UserManager.Profile.bFixedRocker, button.Require("on").ActiveSelf, button.Require("off").ActiveSelf));
    }

    // The credits hold for their first two seconds, against the back key as against their button.
    [Fact]
    public void TheBackKeyClosesTheCreditsOnceTheyHaveShownTwoSeconds()
    {
        UISetting.Create()!.Show();
        _game.Tap("ui_shezhi", "center/anim_center/anniu_tuandui");
        _game.WaitFor<UIGameDeveloper>();
        _game.Press(Key.Back);
        Assert.NotNull(_game.Open<UIGameDeveloper>());

        _game.Step(new HostOptions().FrameRate * 3);
        _game.Press(Key.Back);
        _game.WaitForClosed<UIGameDeveloper>();
        Assert.NotNull(_game.Open<UISetting>());
    }
}
