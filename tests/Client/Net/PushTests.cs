/*
 * Pushes server messages at a logged-in client and checks what the profile, its listeners and the
 * screens hold afterwards. Each test runs on its own instance, so it starts with a fresh login
 * from the field initializer and ends with Dispose. Most tests go through Receive, which returns
 * only once the pushes have been handled, so the assertions after it need no wait of their own.
 * Listeners, callbacks and battle settings are static, and tests that change them put them back
 * before they finish.
 */
using Tolmira.Protocol;

namespace Tolmira.Client.Tests;

public sealed class PushTests : IDisposable
{
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    /// <summary>
    /// Looks the profile up at each use. The logout tests call GetUserProfile instead, because they
    /// expect null.
    /// </summary>
    private static UserProfile Profile => UserManager.Profile;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// First removes itself from inside its own call, and Second must still be told in that same
    /// round. The push that carries only a name tells nobody. The two gold pushes then give
    /// "first", "second 5" and "second 0": the explicit zero is merged as a value, and the name
    /// from the earlier push survives both.
    /// </summary>
    [Fact]
    public void AChangedRecordIsMergedAndListenersMayLeaveWhileTheyAreTold()
    {
        var told = new List<string>();
        DSCUserBaseMessage.AddTopResListener(First);
        DSCUserBaseMessage.AddTopResListener(Second);
        _game.Receive(new DSCUserBase { user = new User { name = "Ann" } });
        Assert.Empty(told);

        _game.Receive(new DSCUserBase { user = new User { gold = 5 } }, new DSCUserBase { user = new User { gold = 0 } });
        // Removed before the assertions, so that a failing one can't leave this listener in the
        // static list.
        DSCUserBaseMessage.RemoveTopResListener(Second);
        Assert.Equal(["first", "second 5", "second 0"], told);
        Assert.Equal("Ann", Profile.name);

        void Second() => told.Add($"second {Profile.gold}");
        void First()
        {
            told.Add("first");
            DSCUserBaseMessage.RemoveTopResListener(First);
        }
    }

    [Fact]
    public void AnItemBatchReplacesInPlaceAndOutlivesItsBadEntries()
    {
        var ended = new List<uint>();
        OPUserPItem.AddCallback(ended.Add);
        _game.Receive(Batch(UserProfile.Items_Type, [1, 2], Item(10, 1), Item(20, 1)));
        Assert.Equal(1, Profile.GetPItembyItemid(10)!.num);

        // Uids and values pair up by position: 9 gets bytes that don't decode, 1 replaces item 10
        // with num 7, 3 adds item 30, and item 40 has no uid left. The bad first entry must not
        // stop the ones behind it.
        _game.Receive(Batch(UserProfile.Items_Type, [9, 1, 3], [0xFF], Item(10, 7), Item(30, 1), Item(40, 1)));
        // Uid 99 isn't held and uid 2 is item 20, so items 10 and 30 remain. The callback has then
        // run once for each of the three messages, the faulty batch included.
        _game.Receive(new DSCPItemArray { op = DSCPItemArray.PItemOP.Delet, type = UserProfile.Items_Type, opUids = { 99, 2 } });
        // A second `ended.Add` delegate equals the first because target and method are the same,
        // so this removes the callback added above.
        OPUserPItem.DeletCallback(ended.Add);

        Assert.Equal([10, 30], Profile.items.Select(item => item.itemId));
        Assert.Equal(7, Profile.GetPItembyItemid(10)!.num);
        Assert.Equal(3, ended.Count);
        Assert.Equal(2, _game.TakeErrors().Count);

        static byte[] Item(int id, int num) => new Item { itemId = id, num = num }.ToBytes();
    }

    [Fact]
    public void TheFriendsScreenIsToldAfterTheChangeAndMutualFriendsFollowTheirState()
    {
        var counts = new List<int>();
        // Records the list's size at the moment of the call: 1 after the friend is added and 0
        // after the delete show that the list changes before the screen is told. Three batches and
        // an online push make just two calls.
        OPUserPItem.UpdateFriendsDataCallback = () => counts.Add(Profile.friends.Count);
        _game.Receive(FriendIs(Friend.FriendStat.FollowFans), new DSCFriendOnline { uid = 4, online = OnlineStat.fighting });
        Assert.Equal(OnlineStat.fighting, Profile.GetPRealFriendsItem(4)!.onlineState);

        // The same uid comes back with another state, and that alone takes the friend out of the
        // mutual lookup, before any delete arrives.
        _game.Receive(FriendIs(Friend.FriendStat.Follow));
        Assert.Null(Profile.GetPRealFriendsItem(4));

        _game.Receive(new DSCPItemArray { op = DSCPItemArray.PItemOP.Delet, type = UserProfile.Friends_Type, opUids = { 4 } });
        OPUserPItem.UpdateFriendsDataCallback = null;
        Assert.Equal([1, 0], counts);

        static DSCPItemArray FriendIs(Friend.FriendStat state) =>
            Batch(UserProfile.Friends_Type, [4], new Friend { uid = 4, stats = state }.ToBytes());
    }

    [Fact]
    public void RepeatedParametersAndActivitiesReplaceTheEarlierOnes()
    {
        var parameters = new DSCGClientParameter { client = new() { goldStoreGolds = { 100, 500 }, chatWorldLevelLimit = 5 } };
        var activity = new DSCPushActivity { sActivity = { new GmActivity { uid = -3, isOpen = true, type = GActivityType.Turntable } } };
        // Must exist before the pushes, since it keeps the values it finds when it is created.
        using var settings = new BattleSettingsKeeper();
        // Sending both messages twice would give 100, 500, 100, 500 and two activities if they
        // were appended. The last push carries no gold list, and the earlier one must outlast it.
        _game.Receive(parameters, activity, parameters, activity, new DSCGClientParameter { client = new() { isOpenGiftcode = true } });
        Assert.Equal([100, 500], GlobalDefinition.ClientParmeter!.goldStoreGolds);
        Assert.Same(Assert.Single(Profile.gmActivitys), Profile.GetTurntableGMActi());

        // The activity's uid is signed and the delete's is unsigned, so -3 travels as
        // 18446744073709551613 and must still match. Without `unchecked` this constant cast
        // doesn't compile.
        _game.Receive(new DSCDeleteActivity { uid = unchecked((ulong)-3) });
        Assert.Empty(Profile.gmActivitys);
    }

    [Fact]
    public void TheSeasonsEndIsCountedOnTheServersClock()
    {
        const int Now = 2_000_000_000;
        // 53 hours are 2 days and 5 hours. The extra 1800 seconds let the clock run on during the
        // test without the text falling to "2d 4h".
        _game.Receive(new DSCPushServerTime { serverTime = Now }, new DSCSeasonData { seasonEndTime = Now + (53 * 3600) + 1800 });
        Assert.Equal("2d 5h", Const.SesstionEnd);
        Assert.InRange(TimeUtil.GetCurrentServerTimeSecond(), Now, Now + 1800);
    }

    [Fact]
    public void TeamAndLegionPushesKeepTheProfileCurrent()
    {
        var me = ScriptedServer.PlayerGuid;
        // Order matters here: the notice about member 8 takes the name "Bo" from the team info
        // pushed before it. The two empty legion messages must pass without harm, one of them
        // before any legion is known. The last update has no name, so "Me" beside a donation of 6
        // shows a merge, not a replacement.
        _game.Receive(
            new DSCTeamMemInfo { teamId = 3, teamInfo = { new() { playerGuid = me }, new() { playerGuid = 8, playerName = "Bo" } } },
            new DSCLeaderKickMember { code = ResponseCode.success, beKickMemGuid = 8 },
            new DSCUpdateLegionMem(),
            new DSCLegionMemInfo { baseData = new(), memInfos = { new LegionMemInfo { playerGuid = me, playerName = "Me" } } },
            new DSCEditLegionBase(),
            new DSCUpdateLegionMem { sMemInfo = new() { playerGuid = me, weekDonation = 6 } });
        Assert.True(Profile.IsTeamLeader);
        Assert.Equal("Bo was removed from the team", Assert.Single(Profile.TeamMessage).chat_content);
        Assert.Equal(("Me", 6), (Profile.legionMemSelf!.playerName, Profile.legionMemSelf.weekDonation));

        // A team id of -1 also clears the team's messages.
        _game.Receive(new DSCTeamMemInfo { teamId = -1 });
        Assert.Empty(Profile.TeamMessage);
    }

    [Fact]
    public void MembersWhoComeAndGoWithTheLegionScreenClosedAreKeptOnce()
    {
        // Member 9 is added twice and must end up as one entry with the later name. The add
        // without a member changes nothing, and member 8 is removed, which leaves exactly one.
        _game.Receive(
            new DSCLegionMemInfo { baseData = new(), memInfos = { new LegionMemInfo { playerGuid = 8 } } },
            new DSCAddLegionMem { sMemInfo = new() { playerGuid = 9, playerName = "Ив" } },
            new DSCAddLegionMem { sMemInfo = new() { playerGuid = 9, playerName = "Иван" } },
            new DSCAddLegionMem(),
            new DSCRemoveLegionMem { player_guid = 8 });
        Assert.Equal("Иван", Assert.Single(Profile.legionMems).playerName);
    }

    [Fact]
    public void APartnerWhoIsLeftOutLosesTheStoredChat()
    {
        var store = ProToSqliteManager.Instance;
        store.InsertChatData("1", new ChatContent { chat_guid = 1 });
        store.InsertChatData("2", new ChatContent { chat_guid = 2 });
        // Chats are stored under the uid as text. Partner 1 is in the first list but not in the
        // second, so its chat goes while partner 2 keeps its single line.
        _game.Receive(
            new DSCChatFriends { chat_friends = { new Friend { uid = 1 }, new Friend { uid = 2 } } },
            new DSCChatFriends { chat_friends = { new Friend { uid = 2 } } });
        Assert.Equal((0, 1), (store.GetPlayerAllChatData("1").Count, store.GetPlayerAllChatData("2").Count));
    }

    [Fact]
    public void BeingSentBackLogsOutOnceThePlayerConfirms()
    {
        _game.Receive(new DSCReturnLogin());
        // The push alone must not log out: the profile stays until the confirm button is tapped.
        Assert.NotNull(UserManager.GetUserProfile());
        _game.Tap("ui_tanchuang", "anim/ban/anniu_1/anniu_queren");
        _game.WaitFor<UICover>();
        Assert.Null(UserManager.GetUserProfile());
    }

    [Fact]
    public void FriendAndTeamPushesThatComeAfterTheLogoutAreDropped()
    {
        _game.Receive(new DSCReturnLogin());
        // Read before the tap, because the logout itself leads to the new link that is waited for
        // below.
        int links = _game.Script.Links;
        _game.Tap("ui_tanchuang", "anim/ban/anniu_1/anniu_queren");
        _game.WaitFor<UICover>();

        // The logout closes the player's link and the cover opens one of its own, which may come a little after the cover itself.
        _game.WaitUntil(() => _game.Script.Links > links, what: "the cover's link");
        _game.Receive(
            new DSCLatelyFightPlayer { player_data = { new LatelyFightPlayer { uid = 4 } } },
            new DSCFriendOnline { uid = 4, online = OnlineStat.online },
            new DSCTeamMemInfo { teamId = 7, teamInfo = { new TeamPlayer { playerGuid = 4 } } },
            new DSCInviteJoinTeam { code = ResponseCode.success, beInvitedGuid = 4 },
            new DSCLeaderKickMember { code = ResponseCode.success, beKickMemGuid = 4 },
            new DSCMemLeaveTeam { code = ResponseCode.success, leaveGuid = 4 });

        Assert.Empty(_game.TakeErrors());
        Assert.Null(UserManager.GetUserProfile());
    }

    [Fact]
    public void ALogoutDropsWhatTheServerHadSentForThePlayerWhoLeft()
    {
        // The logout comes while the record batch behind it is already in, or is still being decoded.
        SCMessageGen.ListenerOf<DSCMatchComplete>().SetCallback(_ => Manager.DoQuit(), 1);
        // Pushed directly, since Receive would set its own callback on DSCMatchComplete, the
        // message that triggers the logout here.
        _game.Script.Push(new DSCMatchComplete(), Batch(UserProfile.Items_Type, [1], new Item { itemId = 10, num = 1 }.ToBytes()));
        _game.WaitFor<UICover>();
        // Keeps the game running after the cover is up, so that a batch still being decoded would
        // show its effect.
        _game.Step(30);

        Assert.Empty(_game.TakeErrors());
        Assert.Null(UserManager.GetUserProfile());
    }

    [Fact]
    public void EveryResponseCodeIsWordedAndOnlySuccessSucceeds()
    {
        foreach (var code in Enum.GetValues<ResponseCode>().Append((ResponseCode)97))
        {
            Assert.Equal(code == ResponseCode.success, ResponseCodeUtil.ResponseCodeMes(null, code, out var text));
            // These codes have no wording and must end in the code itself, and the others must
            // not, so a new code without a text fails here. 97 is appended by a cast to try a
            // number beyond the listed values.
            var hasNoText = (int)code is 15 or (>= 26 and <= 33) or 47 or 60 or 94 or 97;
            Assert.Equal(hasNoText, text.EndsWith($" error code:{code}"));
        }
    }

    /// <summary>
    /// Puts uids and values in without matching their counts, which lets a test send a batch with a
    /// value too many.
    /// </summary>
    private static DSCPItemArray Batch(uint type, ulong[] uids, params byte[][] values)
    {
        var push = new DSCPItemArray { type = type };
        push.opUids.AddRange(uids);
        push.values.AddRange(values);
        return push;
    }

    /// <summary>Puts back the battle settings, which are static and which a parameter push overwrites.</summary>
    private sealed class BattleSettingsKeeper : IDisposable
    {
        /// <summary>
        /// Read-only properties are left out because they couldn't be set again.
        /// </summary>
        private readonly Dictionary<System.Reflection.PropertyInfo, object?> _kept = typeof(qv.game.ls.LSSetting).GetProperties()
            .Where(setting => setting.CanWrite)
            .ToDictionary(setting => setting, setting => setting.GetValue(null));

        public void Dispose() => _kept.ToList().ForEach(kept => kept.Key.SetValue(null, kept.Value));
    }
}
