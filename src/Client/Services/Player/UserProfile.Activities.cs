namespace qv.game;

// The operator's activities ("GM activities") and the player's progress in them.
public sealed partial class UserProfile
{
    public List<GmActivity> gmActivitys { get; } = [];

    /// <summary>An activity that is already listed is replaced where it stands.</summary>
    public void InsertGMActis(IEnumerable<GmActivity> activities)
    {
        foreach (var activity in activities)
        {
            ReplaceOrAdd(gmActivitys, activity, known => known.uid == activity.uid);
        }
    }

    public void DeleteGMActi(ulong uid) => gmActivitys.RemoveAll(activity => unchecked((ulong)activity.uid) == uid);

    /// <summary>The open activities that the activities screen lists.</summary>
    public List<GmActivity> GetNormalGMActi() => gmActivitys.FindAll(activity => activity is
    {
        isOpen: true,
        type: GActivityType.LoginDays or GActivityType.SingleCharge or GActivityType.GrandCharge or GActivityType.ConsumeDiamond,
    });

    /// <summary>The open charge gift that the player has not bought yet.</summary>
    public GmActivity? GetOverChargeGiftGMActi() => gmActivitys.Find(activity =>
        activity is { isOpen: true, type: GActivityType.OverChargeGift }
        && GetPGmActiByActiUid(activity.uid) is [{ taskStatus: GGearState.Undone }, ..]);

    public GmActivity? GetTurntableGMActi() => gmActivitys.Find(activity => activity is { isOpen: true, type: GActivityType.Turntable });

    /// <summary>The player's progress in each step of an activity.</summary>
    public List<UserGmActivity> GetPGmActiByActiUid(long uid) => gmActData.FindAll(step => step.activityGuid == unchecked((ulong)uid));

    private static void ReplaceOrAdd<T>(List<T> list, T entry, Predicate<T> isSame)
    {
        var index = list.FindIndex(isSame);
        if (index >= 0)
        {
            list[index] = entry;
        }
        else
        {
            list.Add(entry);
        }
    }
}
