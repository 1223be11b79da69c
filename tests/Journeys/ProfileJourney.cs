/*
 * Edits a player's name, avatar and sex through the profile screens, then checks the result in
 * three places: the client's profile, the label on the screen and the record on the server.
 */
namespace Tolmira.Journeys.Tests;

public sealed class ProfileJourney
{
    private const string Card = "center/anim_center/xinxi/";

    [Fact]
    public void APlayerRenamesThemselvesAndPicksAnAvatarWhichTheServerKeeps()
    {
        using var game = new TestGame();
        var profile = game.SignIn(player => player.Record.changeName = 1);
        UISelfInfo.Create()!.Show();
        game.Tap("ui_gerenxinxi", Card + "an_bianji");
        var popup = game.WaitFor<UISelfInfoEdit>();
        // The spaces and the line break are there on purpose: the name is expected back as "Iron
        // Otter", without them.
        popup.Node.Require<InputField>("anim/ban/name").Value = "  Iron Otter\n";
        game.Tap("ui_tanchu_bianjixinxi", "anim/ban/anniu_xiugai");
        game.Tap("ui_tanchu_xiugaitouxiang", "anim/ban/touxiang/touxiang_3");
        // The avatar popup must be gone before the edit popup beneath is tapped again.
        game.WaitForClosed<UIEditHeader>();
        game.Tap("ui_tanchu_bianjixinxi", "anim/ban/xingbie_nv/bt");
        game.Tap("ui_tanchu_bianjixinxi", "anim/ban/an_queren");
        game.WaitForClosed<UISelfInfoEdit>();

        Assert.Equal(("Iron Otter", "touxiang_3", UISelfInfoEdit.Sex_Female), (profile.name, profile.header, profile.sex));
        Assert.Equal("Iron Otter", game.TextOf("ui_gerenxinxi", Card + "name"));
        // Read from the server itself, since the client's profile alone would not show that the
        // change was kept.
        var saved = game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record);
        Assert.Equal(("Iron Otter", "touxiang_3", UISelfInfoEdit.Sex_Female), (saved.name, saved.header, saved.sex));
    }
}
