/*
 * Uses the settings screen as a player would and checks that each change lands where it is kept.
 * One journey goes through the joystick switch, a gift code and the language list; the language
 * comes last because choosing one leads back to the cover. The other switches the music off and on
 * and looks at the clip in the shared audio pool.
 */
namespace Tolmira.Journeys.Tests;

public sealed class SettingsJourney
{
    private const string Screen = "ui_shezhi";

    [Fact]
    public void APlayerSetsTheJoystickAndChangesTheLanguageWhichStartsAgainFromTheCover()
    {
        using var game = new TestGame();
        var profile = game.SignIn();
        UISetting.Create()!.Show();
        Assert.Equal(LanguageUtil.GetText("英 文"), game.TextOf(Screen, "center/anim_center/yuyan/yuyan"));

        game.Tap(game.Find(Screen, "center/anim_center/switchyaogan").Children[0].Require("button"));
        game.WaitUntil(() => profile.bFixedRocker, what: "the joystick setting");
        // The profile is the client's view; reading the server's own record shows that the setting
        // was sent and kept.
        Assert.True(game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.bFixedRocker));

        int gold = profile.gold;
        game.Tap(Screen, "center/anim_center/anniu_duihuanma");
        var giftCode = game.WaitFor<UIGiftCodeUse>();
        giftCode.Node.Require<InputField>("anim/pannel/input").Value = "WELCOME";
        game.Tap("ui_tanchu_duihuanma", "anim/pannel/anniu_shiyong");
        game.WaitForClosed<UIGiftCodeUse>();
        game.WaitUntil(() => profile.gold == gold + 500, what: "the gift");
        game.WaitForClosed<UIReward>();

        game.Tap(Screen, "center/anim_center/yuyan/anniu_yuyan");
        var popup = game.WaitFor<UILanguageSelectPannel>();
        var rows = popup.Node.Require("anim/scrollview/scrollview/grid").Children.Where(row => row.ActiveSelf).ToList();
        // The order counts as well as the names: the tap below takes row 3, which has to be
        // Russian.
        Assert.Equal(["简体中文", "English", "繁體中文", "Русский"], rows.Select(row => row.Require<Label>("txt").Text));
        game.Tap(rows[3].Require("butn"));
        game.WaitFor<UICover>();

        Assert.Equal(GMLanguageType.Russian, Const.Language);
        Assert.Equal(GMLanguageType.Russian, game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.lang));
    }

    [Fact]
    public void MusicSwitchedOffAndOnAgainInTheHubPlaysTheCoverMusicOnceMore()
    {
        using var game = new TestGame();
        game.SignIn();
        UISetting.Create()!.Show();
        var music = game.Find(Screen, "center/anim_center/switchyinyue").Children[0].Require("button");

        game.Tap(music);
        Assert.False(Const.IsYinyueOn);
        game.Tap(music);

        Assert.True(Const.IsYinyueOn);
        Assert.Same(Bundle.GetCache(MusicDef.music_bg_fengmian), Pools.pools.audioMusic?.Clip);
        // Two nulls would pass the comparison above, so the clip must also be shown to exist.
        Assert.NotNull(Pools.pools.audioMusic?.Clip);
    }
}
