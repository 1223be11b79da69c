namespace qv.game;

/// <summary>The steps of an item push: each changes the profile, and then tells the screens that follow it.</summary>
public static class OPUserPItem
{
    private static readonly Callbacks<Action<uint>> _callbacks = new();

    /// <summary>Runs in the hub when a friend has been added or removed.</summary>
    public static Action? UpdateFriendsDataCallback { get; set; }

    /// <summary>The callback runs at the end of every batch, with the collection's type key.</summary>
    public static void AddCallback(Action<uint>? callback) => _callbacks.Add(callback);

    public static void DeletCallback(Action<uint>? callback) => _callbacks.Remove(callback);

    public static void DoChangePitemsBefor(uint type) => ProfileFor("Update")?.ClearItemid2Pitem(type);

    public static void DoUpdatePitem(uint type, ulong uid, byte[] bytes) =>
        Change(ProfileFor("Update"), type, uid, profile => profile.UpdatePItem(type, uid, bytes));

    public static void DoDeletePitem(uint type, ulong uid) =>
        Change(ProfileFor("Delete"), type, uid, profile => profile.DeletPItem(type, uid));

    public static void DoChangePitemsEnd(uint type)
    {
        if (ProfileFor("Update") == null)
        {
            return;
        }

        if (type == UserProfile.Items_Type)
        {
            LegionMsgManager.ResetDonationmsgs();
        }

        if (type == UserProfile.Items_Type && UIMain.GetUIMain() != null)
        {
            Scheduler.StartCoroutin(DoFrameLater(() => UIMain.GetUIMain()?.UpdateSoldierinfoRedpoint(type)));
        }

        _callbacks.Run(callback => callback(type));
    }

    public static IEnumerator DoFrameLater(Action? callback)
    {
        yield return null;
        callback?.Invoke();
    }

    private static void Change(UserProfile? profile, uint type, ulong uid, Action<UserProfile> change)
    {
        if (profile == null)
        {
            return;
        }

        var wasFriend = profile.GetPFriendsItem(uid) != null;
        change(profile);
        if (type == UserProfile.Friends_Type)
        {
            FollowFriend(profile, uid, wasFriend);
        }
    }

    private static void FollowFriend(UserProfile profile, ulong uid, bool wasFriend)
    {
        var friend = profile.GetPFriendsItem(uid);
        if (friend != null)
        {
            profile.UpdateRealFriend(friend);
        }
        else
        {
            profile.DeleteRealFriend(uid);
        }

        if (wasFriend != (friend != null) && Manager.curType == SceneType.MAIN)
        {
            UpdateFriendsDataCallback?.Invoke();
        }
    }

    private static UserProfile? ProfileFor(string step)
    {
        var profile = UserManager.GetUserProfile();
        if (profile == null)
        {
            Log.Error($"user data not load!get DSCPItemArray {step}");
        }

        return profile;
    }
}
