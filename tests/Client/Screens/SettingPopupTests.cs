namespace Tolmira.Client.Tests;

public sealed class SettingPopupTests : IDisposable
{
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    // The credits hold for their first two seconds, against the back key as against their button.
    [Fact]
    public void The_back_key_closes_the_credits_once_they_have_shown_two_seconds()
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
