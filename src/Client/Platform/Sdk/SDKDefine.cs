namespace qv.game;

/// <summary>A login's account and password. A logout passes two empty texts.</summary>
public delegate void FvSuccessCB(string account, string password);

public static class SDKDefine
{
    /// <summary>The login road that everything else switches on.</summary>
    public static VerfiyType SDK_Type { get; set; } = VerfiyType.Platform_Wds;

    /// <summary>The road is one of the publisher's two domestic ("guonei") editions.</summary>
    public static bool IsDomesticPublisher => SDK_Type is VerfiyType.Forvish_Guonei or VerfiyType.Forvish_Guonei_WXQQ;

    public static bool IsPublisher => SDK_Type == VerfiyType.Forvish_Haiwai || IsDomesticPublisher;
}
