namespace qv.game;

/// <summary>Has the device remind the player of something later.</summary>
public static class QVLocalNotificationUtil
{
    /// <param name="currentSecond">The server second at which to notify. One that is not in the future is dropped.</param>
    public static void Setlocalnotifi(int currentSecond, string? title, string? content)
    {
        var delay = currentSecond - TimeUtil.GetCurrentServerTimeSecond();
        if (delay >= 1)
        {
            NativeBridge.Call(NativeClass.Main, "SetUpLocalNotification", title, title, content, delay, (int)SDKDefine.SDK_Type);
        }
    }
}
