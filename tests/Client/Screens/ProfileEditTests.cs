namespace Tolmira.Client.Tests;

public sealed class ProfileEditTests : IDisposable
{
    private const string Popup = "ui_tanchu_bianjixinxi";
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    // The name is what was typed, cleaned; an emptied field is refused whatever its label shows in its place.
    [Theory]
    [InlineData("  Nova Star \n", "Nova Star")]
    [InlineData(" \r\n ", null)]
    [InlineData("", null)]
    public void TheNameSentIsTheTypedTextWithoutBreaksOrOuterSpaces(string typed, string? sent)
    {
        _game.Script.On<CSChangeName>(_ => [new SCChangeName { code = ResponseCode.success }]);
        UISelfInfoEdit.Create()!.Show();
        _game.WaitFor<UISelfInfoEdit>();
        var field = _game.Find(Popup, "anim/ban/name").Require<InputField>();
        (field.Placeholder, field.Value) = ("昵称", typed);
        _game.Tap(Popup, "anim/ban/an_queren");
        if (sent is null)
        {
            _game.WaitFor<UIReward>();
            Assert.Empty(_game.Script.Received<CSChangeName>());
            Assert.NotNull(_game.Open<UISelfInfoEdit>());
            return;
        }

        _game.WaitUntil(() => UserManager.Profile.name == sent, what: "the new name");
        Assert.Equal(sent, Assert.Single(_game.Script.Received<CSChangeName>()).name);
    }

    // The longest name the server gives or takes must come back whole, or confirming would rename the player to a part of it.
    [Fact]
    public void TheLongestNameIsKeptWholeAndNotSentAgain()
    {
        const string Longest = "BastetteStonehillWyncomb";
        UserManager.Profile.name = Longest;
        UISelfInfoEdit.Create()!.Show();
        _game.WaitFor<UISelfInfoEdit>();
        Assert.Equal(Longest, _game.Find(Popup, "anim/ban/name").Require<InputField>().Value);
        _game.Tap(Popup, "anim/ban/an_queren");
        _game.WaitForClosed<UISelfInfoEdit>();
        Assert.Empty(_game.Script.Received<CSChangeName>());
        Assert.Equal(Longest, UserManager.Profile.name);
    }
}
