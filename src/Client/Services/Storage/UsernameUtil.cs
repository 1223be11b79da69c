namespace qv.game;

/// <summary>Which of the two remembered accounts is in use.</summary>
public enum PlatformType
{
    PT_NULL,

    /// <summary>The messenger login.</summary>
    PT_WX,
}

/// <summary>What this data folder remembers of its player: credentials, sound switches and the avatar picture.</summary>
public static class UsernameUtil
{
    private const string EffectsKey = "qv_sound_effect2";
    private const string MusicKey = "qv_sound_bg2";

    [Kept(Until.NextRun)]
    private static string? _headerUid;

    [Kept(Until.NextRun)]
    public static PlatformType Platform_Type { get; set; }

    /// <summary>The avatar picture that was last written or read.</summary>
    [Kept(Until.NextRun)]
    public static Texture? UserHeader { get; private set; }

    private static string NameKey => Platform_Type == PlatformType.PT_WX ? "qv_username_wx" : "qv_username";

    private static string PasswordKey => Platform_Type == PlatformType.PT_WX ? "qv_password_wx" : "qv_password";

    /// <summary>The name is kept secret too, because a guest's password is the account itself.</summary>
    public static void SetUsername(string? name, string? password)
    {
        StoreSecret(NameKey, name ?? "");
        StoreSecret(PasswordKey, password ?? "");
    }

    public static void GetUsername(out string name, out string password) =>
        (name, password) = (ReadSecret(NameKey), ReadSecret(PasswordKey));

    public static void InitSoundSet()
    {
        Const.IsYinxiaoOn = Save.GetBool(EffectsKey, true);
        Const.IsYinyueOn = Save.GetBool(MusicKey, true);
    }

    public static void SaveSoundSet()
    {
        Save.SetBool(EffectsKey, Const.IsYinxiaoOn);
        Save.SetBool(MusicKey, Const.IsYinyueOn);
    }

    public static string GetPath(string uid) => App.GetPersistentDataPath($"qv_userheader/{uid}/qv_header_wx");

    /// <summary>Stores a PNG as the signed-in player's avatar.</summary>
    public static void SetHeader(byte[]? bytes)
    {
        if (bytes != null)
        {
            var uid = $"{UserManager.Profile.player_guid}";
            FileUtils.WriteBytes(GetPath(uid), bytes);
            LoadHeader(uid);
        }
    }

    /// <summary>Null when the player has no readable picture.</summary>
    public static Texture? GetHeader(string uid) => uid == _headerUid && UserHeader.IsAlive() ? UserHeader : LoadHeader(uid);

    [Forgets(Until.NextRun, 80)]
    internal static void Reset() => (Platform_Type, UserHeader, _headerUid) = (PlatformType.PT_NULL, null, null);

    private static Texture? LoadHeader(string uid)
    {
        // Most players have no picture, which is no error.
        var path = GetPath(uid);
        _headerUid = uid;
        return UserHeader = File.Exists(path) ? FileUtils.ReadBytesTOPNG(path) : null;
    }

    private static void StoreSecret(string key, string value)
    {
        Prefs.Secrets.SetString(key, value);
        Prefs.Secrets.Save();
        Save.DeleteKey(key);
    }

    // An entry among the ordinary settings was left by an earlier version.
    private static string ReadSecret(string key)
    {
        if (Save.HasKey(key))
        {
            StoreSecret(key, Save.GetString(key));
            Save.SaveNow();
        }

        return Prefs.Secrets.GetString(key);
    }
}
