namespace qv.game;

/// <summary>The classes on the native side.</summary>
public static class NativeClass
{
    public const string Main = "com.vantrel.MainActivity";
    public const string OverseasActivity = "com.vantrel.FvActivity";
    public const string OverseasPublisher = "com.forvish.application.FvApplication";
    public const string DomesticPublisher = "com.forvish.sdk.GameSDK";
    public const string Platform = "com.vantrel.game.sdk.wendrasi.WendrasiActivity";
    public const string Messenger = "com.vantrel.gamep.vorpel.wxapi.Wechat";

    /// <summary>A call goes to the live object in the class's field "chActivity".</summary>
    public const string Channel = "com.vantrel.game.ch.ChMainActivity";
}
