/*
 * Handles pushes about the session itself: the resume cookie, the return to the cover, the
 * server's clock and notices. They share no state and need no order among themselves.
 */
namespace qv.game;

/// <summary>Brings the cookie with which a lost link is resumed.</summary>
public sealed class DSCClientCookieMessage : DSCListener<DSCClientCookie>
{
    protected override void OnReceive(DSCClientCookie push)
    {
        // Logs the server id only, which keeps the cookie out of the log.
        Log.Info($"pro.serverId = {push.serverId}");
        (Const.Cookie, Const.ServerId) = (push.cookie, push.serverId);
    }
}

/// <summary>The server sends the player back to the cover.</summary>
public sealed class DSCReturnLoginMessage : DSCListener<DSCReturnLogin>
{
    /// <summary>
    /// QuitGame is passed as a handler, not called here.
    /// </summary>
    protected override void OnReceive(DSCReturnLogin push) =>
        Manager.ShowConfirm(LanguageUtil.GetText("网络连接中断，点击确认返回封面"), null, [Manager.QuitGame]);
}

public sealed class DSCPushServerTimeMessage : DSCListener<DSCPushServerTime>
{
    protected override void OnReceive(DSCPushServerTime push) => TimeUtil.UpdateServertimeOffset(push.serverTime);
}

public sealed class DSCPushNoticeMessage : DSCListener<DSCPushNotice>
{
    protected override void OnReceive(DSCPushNotice push) => push.notices.ForEach(NoticeManager.AddNotice);
}
