/*
 * Checks the legion creation popup: how a badge name turns into an index, and what the create
 * request carries once the form has been tapped through against a scripted server.
 */
namespace Tolmira.Client.Tests;

public sealed class LegionCreateTests : IDisposable
{
    private const string Popup = "ui_tanchu_chuangjianjuntuan";

    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A number outside the badges, such as 23 or -1, falls back to 0 just as a name without a
    /// number does.
    /// </summary>
    [Theory]
    [InlineData("juntuan_hz_7", 7)]
    [InlineData("juntuan_hz_23", 0)]
    [InlineData("juntuan_hz_-1", 0)]
    [InlineData("juntuan", 0)]
    [InlineData("", 0)]
    public void ABadgeNameThatIsNoBadgesPicksTheFirst(string name, int index) => Assert.Equal(index, UILegionIconSelect.IndexOf(name));

    [Fact]
    public void TheSteppersGoRoundAndWhatIsSentIsWhatWasTyped()
    {
        UserManager.Profile.player_lv = 99;
        _game.Script.On<CSCreateLegion>(_ => [new SCCreateLegion { code = ResponseCode.success }]);
        bool reloaded = false;
        UILegionCreate.Create(() => reloaded = true, null)!.Show();
        _game.WaitFor<UILegionCreate>();
        _game.Tap(Popup, "anim/type/left");
        _game.Tap(Popup, "anim/ladder/left");
        _game.Find(Popup, "anim/name").Require<InputField>().Value = "  ";
        _game.Tap(Popup, "anim/an_chuangjian");
        // A name of blanks must stop the request on the client.
        Assert.Empty(_game.Script.Received<CSCreateLegion>());

        _game.Find(Popup, "anim/name").Require<InputField>().Value = "Волки";
        _game.Tap(Popup, "anim/an_chuangjian");
        _game.WaitUntil(() => reloaded);
        var sent = Assert.Single(_game.Script.Received<CSCreateLegion>());
        // One tap left on each stepper lands on LJT_Reuse and on the ladder count; the untouched
        // notice goes out as empty text.
        Assert.Equal(("Волки", "", LegionJoinType.LJT_Reuse, ProtoItemManager.LaddersCount()), (sent.legion_name, sent.legion_notice, sent.join_type, sent.ladder_condition));
    }
}
