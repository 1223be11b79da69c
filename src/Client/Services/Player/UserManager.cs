using Tolmira.Protocol;

namespace qv.game;

/// <summary>Holds the signed-in player.</summary>
public static partial class UserManager
{
    private const string DefaultHeader = "touxiang_1";

    [Kept(Until.Logout)]
    private static UserProfile? _userProfile;
    private static ClientProfile? _clientProfile;
    private static GlobalDefinition? _golbalDef;

    static UserManager() => SignedInPlayer.Source = () => _userProfile?.user;

    /// <summary>The profile, for code that only runs while somebody is signed in.</summary>
    public static UserProfile Profile => _userProfile ?? throw new InvalidOperationException("Nobody is signed in.");

    /// <summary>Null before the login and after the logout.</summary>
    public static UserProfile? GetUserProfile() => _userProfile;

    /// <summary>Makes the profile from a whole record, in place of any earlier one.</summary>
    public static UserProfile? SetUser(User? user)
    {
        if (user == null)
        {
            Log.Error("Set user is null");
            return null;
        }

        _userProfile = new UserProfile(user);
        _userProfile.InitPMap();
        if (user.ladderId == 0)
        {
            user.ladderId = ProtoItemManager.getIItem<ILadder>(ILadder.EntryId)?.shortId ?? 0;
        }

        if (string.IsNullOrEmpty(user.header))
        {
            user.header = DefaultHeader;
        }

        return _userProfile;
    }

    /// <summary>Takes a pushed record, which holds only what changed.</summary>
    public static void UpdateUser(User? user)
    {
        if (user == null)
        {
            Log.Error("update user is null");
        }
        else if (_userProfile == null)
        {
            SetUser(user);
        }
        else
        {
            Merge(user, _userProfile.user);
        }
    }

    /// <summary>Present fields replace, absent ones stay, and lists append.</summary>
    public static void Merge<T>(T source, T target) where T : IProtoRecord => target.Merge(source);

    /// <exception cref="ProtoException">The bytes are no such record.</exception>
    public static T Deserialize<T>(byte[] bytes) where T : IProtoRecord, new() => new T().Merge(bytes);

    [Forgets(Until.Logout, 200)]
    public static void Clear() => _userProfile = null;

    /// <summary>How many of an item the player owns.</summary>
    public static int GetUserItemNum(int shortId) => Profile.items.Find(item => item.itemId == shortId)?.num ?? 0;

    /// <summary>The account of the legacy HTTP login.</summary>
    public static ClientProfile? GetClientProfile() => _clientProfile;

    public static void SetClientProfile(ClientProfile? profile) => _clientProfile = profile;

    /// <summary>The legacy definitions; with <paramref name="create"/>, new and empty ones.</summary>
    public static GlobalDefinition? GetGlobalDef(bool create = false) => create ? _golbalDef = new GlobalDefinition() : _golbalDef;

    /// <summary>Legacy actions report their success here. Nothing of the profile depends on them.</summary>
    public static void HandleActionresult(HttpAction action)
    {
    }
}
