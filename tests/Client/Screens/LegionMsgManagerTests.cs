/*
 * Checks the cache of legion messages: its order, its one entry for each guid, its unread marks
 * and its donation counts. The cache is static, so each test starts and ends by clearing it.
 * Callbacks attached in the constructor write every add, update and delete into one list, which
 * the tests compare with what the cache holds.
 */
namespace Tolmira.Client.Tests;

public sealed class LegionMsgManagerTests : IDisposable
{
    private readonly List<(string Call, ulong Guid)> _told = [];

    public LegionMsgManagerTests()
    {
        LegionMsgManager.Clear();
        LegionMsgManager.OnAddCB = msg => _told.Add(("add", msg.msgGuid));
        LegionMsgManager.OnUpdateCB = msg => _told.Add(("update", msg.msgGuid));
        LegionMsgManager.OnDeleteCB = msg => _told.Add(("delete", msg.msgGuid));
    }

    /// <summary>
    /// The callbacks come off first, so that neither the clear nor a later test reports into this
    /// instance's list.
    /// </summary>
    public void Dispose()
    {
        (LegionMsgManager.OnAddCB, LegionMsgManager.OnUpdateCB, LegionMsgManager.OnDeleteCB) = (null, null, null);
        LegionMsgManager.Clear();
    }

    private static LegionMsgInfo Msg(ulong guid, int time, LegionMsgType type = LegionMsgType.LMT_Chat) => new() { msgGuid = guid, nTime = time, msgType = type };

    /// <summary>
    /// Passing false reads the messages without taking them out, so this can be called repeatedly
    /// within a test.
    /// </summary>
    private static ulong[] Cached() => [.. LegionMsgManager.PopAllMsg(false).Select(msg => msg.msgGuid)];

    [Fact]
    public void ABatchIsToldOldestFirstAndKeptNewestFirstWithOneEntryForAGuid()
    {
        LegionMsgManager.AddCachedMsg([Msg(1, 5)]);
        LegionMsgManager.AddCachedMsg([Msg(30, 30), Msg(10, 10), Msg(20, 20)]);
        Assert.Equal([1UL, 10, 20, 30], _told.Select(told => told.Guid));
        Assert.Equal([30UL, 20, 10, 1], Cached());

        var again = Msg(20, 40);
        // Guid 20 is already cached with time 20; the new object replaces it, moves to the front
        // with time 40 and is told as an add.
        LegionMsgManager.AddCachedMsg([again]);
        Assert.Equal([20UL, 30, 10, 1], Cached());
        Assert.Same(again, LegionMsgManager.DicMsgs[20]);
        Assert.Equal(("add", 20UL), _told[^1]);
    }

    [Fact]
    public void EqualTimesPutTheLaterGuidFirst()
    {
        // With equal times the guid decides: told as 7, 8, 9 and kept as 9, 8, 7.
        LegionMsgManager.AddCachedMsg([Msg(7, 50), Msg(9, 50), Msg(8, 50)]);
        Assert.Equal([7UL, 8, 9], _told.Select(told => told.Guid));
        Assert.Equal([9UL, 8, 7], Cached());
    }

    [Fact]
    public void UpdatesAndDeletionsTouchOnlyCachedGuids()
    {
        LegionMsgManager.AddCachedMsg([Msg(1, 10), Msg(2, 20)]);
        _told.Clear();
        // Guid 3 was never added, so the update neither calls back nor creates an entry.
        LegionMsgManager.UpdateMsg(Msg(3, 30));
        Assert.Empty(_told);
        Assert.Equal([2UL, 1], Cached());

        // Uses up the unread marks left by adding, so that the next read shows the update's mark
        // alone.
        LegionMsgManager.PopNoread(true);
        var changed = Msg(1, 99);
        LegionMsgManager.UpdateMsg(changed);
        // The time went from 10 to 99 and the message still stays behind 2: an update keeps the
        // old place.
        Assert.Equal([2UL, 1], Cached());
        Assert.Equal([changed], LegionMsgManager.PopNoread(true));
        Assert.Empty(LegionMsgManager.PopNoread(true));

        LegionMsgManager.AddDeleteMsg(2);
        LegionMsgManager.AddDeleteMsg(5);
        Assert.Equal([("update", 1UL), ("delete", 2UL)], _told);
        Assert.Equal([1UL], Cached());
        Assert.False(LegionMsgManager.DicMsgs.ContainsKey(2));
        Assert.Empty(LegionMsgManager.GetDeleteMsgs);
    }

    [Fact]
    public void DonationCountsAndMarksAreKeptApartFromTheMessages()
    {
        LegionMsgManager.AddCachedMsg([Msg(1, 10, LegionMsgType.LMT_Donation), Msg(2, 20)]);
        LegionMsgManager.PopAllMsg(true);
        Assert.Equal(0, LegionMsgManager.GetDonationNum(1));
        LegionMsgManager.UpdateDonationData([new PlayerHasDonationData { msgGuid = 1, donate_count = 1 }]);
        // A later count replaces the earlier one: 1 and then 2 gives 2, not 3.
        LegionMsgManager.UpdateDonationData([new PlayerHasDonationData { msgGuid = 1, donate_count = 2 }]);
        Assert.Equal(2, LegionMsgManager.GetDonationNum(1));

        LegionMsgManager.ResetDonationmsgs();
        // The reset makes the donation message unread again, while the chat message 2 stays read.
        Assert.Equal([1UL], LegionMsgManager.PopNoread(false).Select(msg => msg.msgGuid));
        LegionMsgManager.AddDeleteMsg(1);
        // Deleting the message leaves its count; it takes Clear to drop both.
        Assert.Equal(2, LegionMsgManager.GetDonationNum(1));

        LegionMsgManager.Clear();
        Assert.Equal((0, 0), (LegionMsgManager.GetMsgs.Count, LegionMsgManager.GetDonationNum(1)));
        LegionMsgManager.AddCachedMsg([Msg(3, 30)]);
        // Clear empties the data but leaves the callbacks attached.
        Assert.Equal(("add", 3UL), _told[^1]);
    }
}
