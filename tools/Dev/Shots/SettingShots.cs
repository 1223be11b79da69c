/*
 * Signs in a player and photographs the settings screen, then four dialogs opened over it one at a
 * time, each dismissed with Back before the next. The settings are then closed and created again
 * under another SDK type, which is a static value and so is put back at the end.
 */
using msgmodel;
using qv.game;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The settings, the language popup, a help page and the credits.</summary>
internal sealed class SettingShots : IShotSet
{
    public string Name => "settings";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);
        game.SignIn(player => (player.Record.name, player.Record.changeName) = ("Iron Otter", 1));
        UISetting.Create()!.Show();
        album.Save(game, "ui_shezhi");

        UILanguageSelectPannel.Create()!.Show();
        album.Save(game, "ui_tanchu_xuanzeyuyan");
        game.Press(Key.Back);

        UIGameHelping.Create(LanguageUtil.GetText("隐私政策"), LanguageUtil.GetText("隐私政策正文"))!.Show();
        album.Save(game, "ui_tanchu_bangzhu");
        game.Press(Key.Back);

        UIGiftCodeUse.Create()!.Show();
        album.Save(game, "ui_tanchu_duihuanma");
        game.Press(Key.Back);

        UIGameDeveloper.Create()!.Show();
        game.Step(90);
        album.Save(game, "ui_tanchu_kaifa");
        game.Press(Key.Back);
        game.WaitForClosed<UIGameDeveloper>();
        // With the credits gone, this Back reaches the settings, which must be closed before a
        // second copy is created below.
        game.Press(Key.Back);
        game.WaitForClosed<UISetting>();

        // The overseas publisher's build, whose cross-promotion wall pays again in a few hours.
        var build = SDKDefine.SDK_Type;
        SDKDefine.SDK_Type = VerfiyType.Forvish_Haiwai;
        // 11,655 seconds from now is 3 hours, 14 minutes and 15 seconds.
        UserManager.Profile.fvOpenTime = TimeUtil.GetCurrentServerTimeSecond() + 11_655;
        UISetting.Create()!.Show();
        album.Save(game, "ui_shezhi_moregame");
        SDKDefine.SDK_Type = build;
    }
}
