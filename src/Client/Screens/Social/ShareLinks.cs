namespace qv.game;

/// <summary>The player's invitation link: as text, on the clipboard, in the share menu, and what sharing it has earned.</summary>
public static class ShareLinks
{
    /// <summary>A link to the web invitation page that brings whoever opens it to the player, with no team.</summary>
    public static string Of(UserProfile user) => QVShareWrapper.GetShareURL(user.name, user.player_guid, 0, 0);

    /// <summary>A bridge that fails throws, and no success is shown.</summary>
    public static void Copy(UserProfile user)
    {
        NativeBridge.Call(NativeClass.Main, "copyTextToClipboard", Of(user));
        Manager.ShowNewmessage(LanguageUtil.GetText("复制链接成功"));
    }

    public static void ShowMenu(UserProfile user) => QVShareWrapper.GetInstace?.ShowShareMenuOnWebpage(
        Const.ServerId,
        user.name,
        user.player_guid,
        LanguageUtil.GetText("分享链接正文") ?? "",
        LanguageUtil.GetText("分享链接标题") ?? "",
        0,
        0);

    /// <summary>Asks for the rewards, without the waiting overlay, and writes them as "x{0}" into the two labels.</summary>
    public static void ShowRewards(UserProfile user, Label? total, Label? today) =>
        GTCPMessage.Send<SCShareReward>(new CSShareReward { player_guid = user.player_guid }, false, reply =>
        {
            Log.Info($"today:{reply.todayAward} totle:{reply.allAward}");

            // The screen may have closed while the reply was on its way.
            if (total?.Node.IsAlive() == true && today?.Node.IsAlive() == true)
            {
                (total.Text, today.Text) = ($"x{reply.allAward}", $"x{reply.todayAward}");
            }
        });
}
