namespace qv.game;

/// <summary>
/// The legion's feed as the server has sent it during this login, newest first, and how many cards the player has given to
/// each request for them. The legion screen follows it through the three callbacks while it is open.
/// </summary>
public static class LegionMsgManager
{
    [Kept(Until.Logout)]
    private static List<LegionMsgInfo>? _msgs;
    [Kept(Until.Logout)]
    private static List<ulong>? _deleteMsgId;
    [Kept(Until.Logout)]
    private static Dictionary<ulong, LegionMsgInfo>? _dicMsgs;
    [Kept(Until.Logout)]
    private static Dictionary<ulong, int>? _dicDonationData;

    /// <summary>Told of each message as it is added; it is not yet in the cache during the call.</summary>
    public static Action<LegionMsgInfo>? OnAddCB { get; set; }

    /// <summary>Told of each message that replaced the cached one of its guid.</summary>
    public static Action<LegionMsgInfo>? OnUpdateCB { get; set; }

    /// <summary>Told of each message just before it leaves the cache.</summary>
    public static Action<LegionMsgInfo>? OnDeleteCB { get; set; }

    public static List<LegionMsgInfo> GetMsgs => _msgs ??= [];

    public static List<ulong> GetDeleteMsgs => _deleteMsgId ??= [];

    public static Dictionary<ulong, LegionMsgInfo> DicMsgs => _dicMsgs ??= [];

    /// <summary>Cards given by the player, by the guid of the request.</summary>
    public static Dictionary<ulong, int> DicDonation => _dicDonationData ??= [];

    /// <summary>Adds the messages oldest first, each replacing a cached one of its guid; sorts the given list in place.</summary>
    public static void AddCachedMsg(List<LegionMsgInfo> datas)
    {
        if (datas.Count > 0)
        {
            datas.Sort((x, y) => NewestFirst(y, x));
        }

        foreach (var msg in datas)
        {
            if (DicMsgs.Remove(msg.msgGuid, out var known))
            {
                GetMsgs.Remove(known);
            }

            OnAddCB?.Invoke(msg);
            GetMsgs.Add(msg);
            DicMsgs[msg.msgGuid] = msg;
        }

        GetMsgs.Sort(NewestFirst);
    }

    /// <summary>Later times first; within one second the later message, whose guid the server gave later, comes first.</summary>
    public static int NewestFirst(LegionMsgInfo x, LegionMsgInfo y)
    {
        int byTime = y.nTime.CompareTo(x.nTime);
        return byTime != 0 ? byTime : y.msgGuid.CompareTo(x.msgGuid);
    }

    /// <summary>Replaces the cached message of the same guid where it stands, unread; an unknown guid changes nothing.</summary>
    public static void UpdateMsg(LegionMsgInfo msgInfo)
    {
        int index = GetMsgs.FindIndex(msg => msg.msgGuid == msgInfo.msgGuid);
        if (index < 0)
        {
            return;
        }

        GetMsgs[index] = msgInfo;
        msgInfo.hasRead = false;
        DicMsgs[msgInfo.msgGuid] = msgInfo;
        OnUpdateCB?.Invoke(msgInfo);
    }

    public static void AddDeleteMsg(ulong msgId)
    {
        GetDeleteMsgs.Add(msgId);
        if (OnDeleteCB != null && DicMsgs.ContainsKey(msgId) && GetMsgs.Find(msg => msg.msgGuid == msgId) is { } cached)
        {
            OnDeleteCB(cached);
        }

        ClearDeleteMsgIds();
    }

    public static void ClearDeleteMsgIds()
    {
        if (GetDeleteMsgs.Count == 0)
        {
            return;
        }

        foreach (ulong guid in GetDeleteMsgs)
        {
            if (DicMsgs.Remove(guid, out var msg))
            {
                GetMsgs.Remove(msg);
            }
        }

        GetDeleteMsgs.Clear();
    }

    public static List<LegionMsgInfo> PopAllMsg(bool setRead) => Pop(_ => true, setRead);

    public static List<LegionMsgInfo> PopNoread(bool setRead) => Pop(msg => !msg.hasRead, setRead);

    public static List<LegionMsgInfo> PopMsgByType(int type) => GetMsgs.FindAll(msg => (int)msg.msgType == type);

    /// <summary>Requests for cards are looked at again, as after the player's cards changed.</summary>
    public static void ResetDonationmsgs()
    {
        foreach (var msg in GetMsgs.Where(msg => msg.msgType == LegionMsgType.LMT_Donation))
        {
            msg.hasRead = false;
        }
    }

    public static void UpdateDonationData(PlayerHasDonationData[] datas)
    {
        foreach (var data in datas)
        {
            DicDonation[data.msgGuid] = data.donate_count;
        }
    }

    public static int GetDonationNum(ulong msgGuid) => DicDonation.GetValueOrDefault(msgGuid);

    /// <summary>Forgets everything but the callbacks.</summary>
    [Forgets(Until.Logout, 280)]
    public static void Clear() => (_msgs, _deleteMsgId, _dicMsgs, _dicDonationData) = (null, null, null, null);

    /// <summary>Oldest first.</summary>
    public static int ComparisonTime(LegionMsgInfo x, LegionMsgInfo y) => x.nTime - y.nTime;

    private static List<LegionMsgInfo> Pop(Func<LegionMsgInfo, bool> wanted, bool setRead)
    {
        var found = new List<LegionMsgInfo>();
        foreach (var msg in GetMsgs.Where(wanted))
        {
            found.Add(msg);
            msg.hasRead |= setRead;
        }

        return found;
    }
}
