namespace qv.game;

public sealed class WechatRequest
{
    /// <summary>Also fetch the profile and the avatar.</summary>
    public bool needUserinfo;
}

public enum WechatSex
{
    Unknow,
    Male,
    Female,
}

/// <summary>The outcome of a messenger login, filled step by step.</summary>
public sealed class WechatResponse
{
    public bool success;
    public string error = "";

    /// <summary>The player's id within this app.</summary>
    public string? openid;

    /// <summary>The player's id across the publisher's apps.</summary>
    public string? unionid;

    public string? access_token;
    public string? nickname;
    public WechatSex sex;
    public string? province;
    public string? city;
    public string? country;
    public string? headimgurl;
    public Texture? headimgTexture;
    public byte[]? headimgTextureBytes;
    public List<object?>? privilege;
}
