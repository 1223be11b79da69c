/*
 * Tests the team room, its invite lists and its invitation popups with a real client screen and a
 * test server, on which other players act as scripted clients. A test enters either as a member
 * through JoinAHostsTeam or as leader through OpenOwnRoom, after which Join can bring in a guest.
 * Push hands a message straight to the client's listener, for news the server has no reason to
 * send. Open invitations and the hub's loading marks are static and can outlive a test, so helpers
 * and tests clear them where they matter.
 */
using qv.game.ls;

namespace Tolmira.Client.Tests;

public sealed class TeamRoomTests : IDisposable
{
    private const string Room = "ui_tuanzhan";
    /// <summary>
    /// The path stops before the slot number, which callers append: "1/ziji" leads to wanjia1/ziji.
    /// </summary>
    private const string Slots = "center/anim_center/wanjia/wanjia";

    /// <summary>
    /// No player is signed in yet, so that each test can first set the record it needs, such as the
    /// level.
    /// </summary>
    private readonly TestGame _game = new();

    private static int Ladder => ProtoItemManager.Tables.All<ILadder>()[0].shortId;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AMemberWhoMovesUpToLeadGetsTheOwnSlotMarksAndTheStartButton()
    {
        var (profile, host, _) = JoinAHostsTeam();
        _game.Step(5);
        Assert.Equal(host.Record.name, _game.TextOf(Room, $"{Slots}0/name"));
        // The host leads from slot 0 and the player sits in slot 1, so the marks of the own slot
        // belong to 1 alone.
        Assert.Equal((false, false, true, true), (Shown("0/ziji"), Shown("0/zhengrong_butn"), Shown("1/ziji"), Shown("1/zhengrong_butn")));
        // A member gets no kick icon, and sees the waiting text where a leader has the start
        // button.
        Assert.Equal((false, true), (Shown("1/icon_ti"), _game.Find(Room, "center/anim_center/zhunbeizhong_txt").ActiveSelf));
        // Two of the three places are taken, so only the last is shown as open.
        Assert.Equal((false, false, true), (OpenPlace(0), OpenPlace(1), OpenPlace(2)));

        // With a teammate, the back button asks first, and the player may stay.
        _game.Tap(Room, "topLeft/anim_topLeft/anniu_fanhui");
        _game.Tap("ui_tanchuang", "anim/ban/anniu_3/anniu_quxiao");
        _game.WaitForClosed<UIConfirm>();
        // Declining the question must change neither the member list nor the state, as the player
        // has not left.
        Assert.Equal((2, OnlineStat.formTeam), (profile.teamPlayers.Count, profile.playerState));

        // The host leaves through the server, so the player's move to slot 0 comes from the
        // server's news and not from an edit of the profile.
        host.Send(new CSMemLeaveTeam { leaveGuid = host.Guid });
        _game.WaitUntil(() => profile.teamPlayers.Count == 1);
        _game.Step(5);
        Assert.Equal((true, true, false), (Shown("0/ziji"), Shown("0/zhengrong_butn"), _game.Find(Room, $"{Slots}1").ActiveSelf));
        // With one member left, place 1 opens again beside place 2.
        Assert.Equal((false, true, true), (OpenPlace(0), OpenPlace(1), OpenPlace(2)));
        Assert.True(_game.Find(Room, "center/anim_center/an_kaishi").ActiveSelf);
        Assert.False(_game.Find(Room, "center/anim_center/zhunbeizhong_txt").ActiveSelf);

        // Alone in the team, the back button leaves at once.
        _game.Tap(Room, "topLeft/anim_topLeft/anniu_fanhui");
        _game.WaitForClosed<UITeamBattleReady>();
        // The room closes before the server's answer has necessarily been applied, so the team id
        // and the state are awaited separately.
        _game.WaitUntil(() => profile.teamId == UserProfile.NoTeam && profile.playerState == OnlineStat.online);
    }

    [Fact]
    public void TheHubsTeamButtonBringsAMemberBackToTheRoomRatherThanOutOfTheTeam()
    {
        var (profile, host, teamId) = JoinAHostsTeam();

        // As the hub's lesson does when it lays a copy of the button over the room.
        UIMain.GetUIMain()!.BuTeambattleClick(null);
        _game.Step(10);

        // Exactly one room may be open: a second one on top of the first would also look right on
        // screen.
        Assert.Single(Manager.curUI!.ctrls.OfType<UITeamBattleReady>());
        Assert.Equal((teamId, 2, OnlineStat.formTeam), (profile.teamId, profile.teamPlayers.Count, profile.playerState));
        // The host's latest member list still has two entries, so the player did not leave and
        // rejoin unnoticed by the client's own profile.
        Assert.Equal(2, host.TakeAll<DSCTeamMemInfo>().Last().teamInfo.Count);
    }

    [Fact]
    public void AMemberStaysInTheRoomAndIsToldWhyWhenTheLeadersMatchIsRefused()
    {
        _game.SignIn(player => (player.Record.player_lv, player.Record.changeName) = (10, 1));
        _game.WaitFor<UIMain>();
        var host = Veteran("host");
        int teamId = host.Ask<SCCreateTeam>(new CSCreateTeam { player_guid = host.Guid, version = LSBattleManager.BattleVersion }).teamId;
        UIInvitedJoin.SendMsg(CSInviteReply.Type.Yes, host.Guid, teamId);
        _game.WaitFor<UITeamBattleReady>();

        // The refusal is handed to the client alone. The player never asked for this match, and so
        // must be told why nothing starts, yet keep the room.
        Push(new DSCReqFight { code = ResponseCode.fail });
        _game.WaitFor<UIReward>();
        Assert.False(UISurvivalMatching.IsMatching());
        Assert.NotNull(_game.Open<UITeamBattleReady>());
    }

    [Fact]
    public void TheLeadersStartBringsTheMemberIntoTheSameBattle()
    {
        var profile = OpenOwnRoom();
        var guest = Veteran("guest");
        Join(guest, profile);
        Assert.Equal(guest.Record.name, _game.TextOf(Room, $"{Slots}1/name"));

        _game.Tap(Room, "center/anim_center/an_kaishi");
        // The player's state and the matching flag are set apart from each other, so both are
        // awaited before the buttons are read.
        _game.WaitUntil(() => profile.playerState == OnlineStat.matching && UISurvivalMatching.IsMatching());
        _game.Step(3);
        Assert.Equal((true, false), (_game.Find(Room, "center/anim_center/an_pipeizhong").ActiveSelf, _game.Find(Room, "center/anim_center/an_kaishi").ActiveSelf));
        // Take hands over the message that the guest received, which proves that the leader's
        // start reached the other member.
        Assert.Equal(NetworkType.Online, guest.Take<DSCReqFight>().networkType);

        // The server's clock is moved by hand, so the time spent in the queue costs no real
        // waiting.
        _game.Server.Advance(TimeSpan.FromSeconds(2));
        var battle = guest.EnterRoom();
        _game.WaitForScene(SceneType.BATTLELS);
        Assert.Equal(battle.roomId, LSBattleManager.roomId);
        // The room is the same but the controlled ids differ: both play in one battle, each with a
        // side of their own.
        Assert.NotEqual(battle.uid, LSBattleManager.ctrlUid);

        // Leaving returns the client to the hub, so the test does not end inside a running battle.
        LSBattle.Leave(sendLeave: true);
        _game.WaitFor<UIMain>();
    }

    [Fact]
    public void OnlyAKickThatTheServerMadeRemovesThePlayerAndNoneIsSentWhileMatching()
    {
        var profile = OpenOwnRoom();
        var leader = profile.teamPlayers[0];

        // This push names the player just as the later one does and differs only in its code, so
        // the code alone must decide whether the player is removed.
        Push(new DSCLeaderKickMember { code = ResponseCode.fail, beKickMemGuid = profile.player_guid });
        _game.Step(3);
        Assert.NotNull(_game.Open<UITeamBattleReady>());
        // Same compares the object itself, so a list that was emptied and filled again with an
        // equal member would fail.
        Assert.Same(leader, Assert.Single(profile.teamPlayers));

        // The second member exists only in the client's profile. It borrows the leader's king and
        // soldier ids, so that the room can look them up.
        profile.teamPlayers = [leader, new TeamPlayer { playerGuid = 99, playerName = "guest", kingId = leader.kingId, soldierId = leader.soldierId }];
        profile.playerState = OnlineStat.matching;
        // The profile was changed without the server's news, so the icon is switched on by hand to
        // make the tap possible.
        _game.Find(Room, $"{Slots}1/icon_ti").SetActive(true);
        _game.Tap(Room, $"{Slots}1/icon_ti");
        Assert.Contains(_game.WaitFor<UIReward>().Node.GetAllInChildren<Label>(), label => label.Text == LanguageUtil.GetText("匹配中无法踢出队友"));

        Push(new DSCLeaderKickMember { code = ResponseCode.success, beKickMemGuid = profile.player_guid });
        _game.WaitForClosed<UITeamBattleReady>();
        Assert.Empty(profile.teamPlayers);
    }

    [Fact]
    public void ARoomWhoseTeamIsGoneCloses()
    {
        var profile = OpenOwnRoom();
        // The push carries only the missing team, so the state that goes with having no team is
        // set beforehand.
        profile.playerState = OnlineStat.online;

        Push(new DSCTeamMemInfo { teamId = UserProfile.NoTeam });
        _game.WaitForClosed<UITeamBattleReady>();
        Assert.Equal(UserProfile.NoTeam, profile.teamId);
    }

    [Fact]
    public void AnInviteListKeepsAtLeastFourCellsPutsTheFreeFirstAndEmptiesWhenItsPlayersGo()
    {
        // The states stand in the reverse of the order expected on screen, so a list left unsorted
        // would fail.
        OnlineStat[] states = [OnlineStat.offline, OnlineStat.fighting, OnlineStat.online];
        var friends = states.Select((_, index) => Veteran($"friend{index}")).ToList();
        var fan = Veteran("fan");
        var profile = OpenOwnRoom(befriend: player =>
        {
            foreach (var (index, friend) in friends.Index())
            {
                _game.Server.Edit(friend.Guid, veteran => (veteran.Record.name, veteran.Record.ladderId) = ($"friend {index}", Ladder));
                // Friendship needs a follow in both directions: the client follows here, and the
                // friend follows back on the next line.
                GTCPMessage.Send<SCFollow>(new CSFollow { player_guid = player, follow_guid = friend.Guid }, false, _ => { });
                friend.Ask<SCFollow>(new CSFollow { follow_guid = player });
            }

            // The fan is not followed back, so the three real friends awaited below must not
            // include this player.
            fan.Ask<SCFollow>(new CSFollow { follow_guid = player });
            friends[0].Dispose();
            // The server notices the closed connection in its own time, so the test polls for up
            // to ten seconds before it goes on.
            Assert.True(SpinWait.SpinUntil(() => !_game.Server.Run(game => game.Players.Find(friends[0].Guid)!.IsOnline), TimeSpan.FromSeconds(10)));
            _game.Server.Advance(TimeSpan.FromMinutes(1));
            _game.Server.Edit(friends[1].Guid, veteran => veteran.SetPresence(OnlineStat.fighting));
        }, befriended: profile => profile.realFriends.Select(friend => friend.onlineState).Order().SequenceEqual(states.Order()));

        var list = _game.Find(Room, "center/anim_center/haoyou_ban/scrollview_hufen/listmanager").Require<ListManager>();
        // Three friends still give four cells. The fourth has no player, which is why only three
        // rows are active below.
        Assert.Equal(4, list.DataListCount);
        // Rows are ordered by height, highest first, because the order of the child nodes need not
        // be the order on screen.
        var rows = Rows().Where(row => row.ActiveSelf).OrderByDescending(row => row.LocalPosition.Y).ToList();
        Assert.Equal(["friend 2", "friend 1", "friend 0"], rows.Select(row => row.Require<Label>("name").Text));
        // Only the friend who is online can be invited. The fighting and the offline one are
        // listed without the button.
        Assert.Equal([true, false, false], rows.Select(row => row.Require("an_yaoqing").ActiveSelf));

        // The loop runs over a copy, since deleting a friend changes the list being read.
        foreach (var friend in profile.realFriends.ToList())
        {
            profile.DeleteRealFriend(friend.uid);
        }

        // Going to the other tab and back makes the room draw the friend list anew from the
        // emptied profile.
        _game.Tap(Room, "center/anim_center/haoyou_ban/toptag/anniu_zuijin/butn");
        _game.Tap(Room, "center/anim_center/haoyou_ban/toptag/anniu_hufen/butn");
        _game.Step(3);
        Assert.All(Rows(), row => Assert.False(row.ActiveSelf));
        Assert.True(_game.Find(Room, "center/anim_center/haoyou_ban/scrollview_hufen/empty").ActiveSelf);
    }

    [Fact]
    public void TheRecentListAsksOnceAndStopsOfferingAGuestWhoHasComeIn()
    {
        var profile = OpenOwnRoom();
        var guest = Veteran("guest");
        // Raising the event on the server records the two as recent fellow players without a
        // battle being played.
        _game.Server.Edit(profile.player_guid, player => player.Game.Raise(new Server.BattleStarted([player, player.Game.Players.Find(guest.Guid)!])));

        _game.Tap(Room, "center/anim_center/haoyou_ban/toptag/anniu_zuijin/butn");
        _game.WaitUntil(() => profile.latelyFightPlayer.Count == 1);
        _game.Step(5);
        // The list object is kept because a second answer would replace it. The comparison by
        // reference at the end of the test thus shows that none came.
        var answer = profile.latelyFightPlayer;
        var row = Assert.Single(Rows("scrollview_zuijin"), row => row.ActiveSelf);
        Assert.True(row.Require("an_yaoqing").ActiveSelf);

        Join(guest, profile);
        // The same row node is read again: the guest stays listed as a recent player, but can no
        // longer be invited.
        Assert.False(row.Require("an_yaoqing").ActiveSelf);

        // Drawing the answer must not ask again, or the room and the server would trade lists for as long as the tab is shown.
        Assert.Same(answer, profile.latelyFightPlayer);
    }

    [Fact]
    public void AChatLineWithABlockedWordStaysInTheFieldCleaned()
    {
        OpenOwnRoom();
        var input = _game.Find(Room, "center/anim_center/liaotian/shurukuang/sendcontent").Require<InputField>();
        input.Value = " bullshit ";
        _game.Tap(Room, "center/anim_center/liaotian/an_fabu");
        // The outer spaces are trimmed and the four blocked letters become four asterisks, while
        // the rest of the word is kept for the player to edit.
        Assert.Equal("bull****", input.Value);
    }

    [Theory]
    [InlineData(OnlineStat.online, 1)]
    [InlineData(OnlineStat.fighting, 0)]
    [InlineData(OnlineStat.matching, 0)]
    [InlineData(OnlineStat.formTeam, 0)]
    [InlineData(OnlineStat.leave, 0)]
    public void OnlyAFreePlayerSeesAnInvitation(OnlineStat state, int popups)
    {
        var profile = _game.SignIn(player => (player.Record.player_lv, player.Record.changeName) = (10, 1));
        _game.WaitFor<UIMain>();
        // The state is set only once the hub is open, since signing in sets it too and could
        // overwrite an earlier value.
        profile.playerState = state;
        UIInvitedJoin.OnInvited(new DSCFriendInviteJoinTeam { leader = new TeamPlayer { playerGuid = 5, playerName = "ann", ladderId = Ladder }, teamId = 3 });
        Assert.Equal(popups, UIInvitedJoin.Open.Count);
        // The list of open invitations is static, so the popup of the one case that shows it must
        // not reach the next test.
        UIInvitedJoin.HideAll();
    }

    [Fact]
    public void InvitationsCloseByThemselvesAfterFiveSecondsAndARefusalClosesOnlyItsOwn()
    {
        var profile = _game.SignIn(player => (player.Record.player_lv, player.Record.changeName) = (10, 1));
        _game.WaitFor<UIMain>();
        profile.playerState = OnlineStat.online;
        var first = Invite(1);
        // The gap of 120 frames gives the two popups different closing times, and the second is
        // still young when the first is refused.
        _game.Step(120);
        var second = Invite(2);

        first.Node.Require("bottonRight/anim/an_jujue").SendClick();
        Assert.Equal([second], UIInvitedJoin.Open);
        // The limit of six seconds leaves one second over the popup's own five, so a popup that
        // never closes by itself fails the test.
        _game.WaitUntil(() => UIInvitedJoin.Open.Count == 0, seconds: 6);
        Assert.True(second.hasHide);
    }

    [Fact]
    public void NoInvitationIsMadeOrKeptInABattlesScene()
    {
        var profile = _game.SignIn(player => (player.Record.player_lv, player.Record.changeName) = (10, 1));
        _game.WaitFor<UIMain>();
        profile.playerState = OnlineStat.online;
        Invite(1);

        // The scene change takes the popup along, and one that comes on the result screens, where the player is free again, is not made.
        _game.WatchBots(ProtoItemManager.Tables.Find<IScene>("平民关卡-1")!, seed: 1);
        Assert.Empty(UIInvitedJoin.Open);
        // The player is made free again, so only the battle's scene is left as a reason to hold
        // the invitation back.
        profile.playerState = OnlineStat.online;
        UIInvitedJoin.OnInvited(new DSCFriendInviteJoinTeam { leader = new TeamPlayer { playerGuid = 2, playerName = "leader 2", ladderId = Ladder }, teamId = 9 });
        _game.Step();
        Assert.Empty(UIInvitedJoin.Open);
        // Popups torn down with their scene must not leave a timer or callback behind that logs an
        // error.
        Assert.Empty(_game.TakeErrors());
    }

    /// <summary>
    /// Returns the newest invitation, which stands last in the list. The player must be free and
    /// outside a battle, or there may be no entry to take.
    /// </summary>
    private UIInvitedJoin Invite(ulong leader)
    {
        UIInvitedJoin.OnInvited(new DSCFriendInviteJoinTeam { leader = new TeamPlayer { playerGuid = leader, playerName = $"leader {leader}", ladderId = Ladder }, teamId = 9 });
        _game.Step();
        return UIInvitedJoin.Open[^1];
    }

    /// <param name="befriend">Ties real players to the player, who has signed in and whose hub has not yet asked for friends.</param>
    /// <param name="befriended">Whether the client has heard all of it.</param>
    private UserProfile OpenOwnRoom(Action<ulong>? befriend = null, Func<UserProfile, bool>? befriended = null)
    {
        // An earlier login in this process leaves the hub's once-a-login loading marked as done, and the friends would not come.
        UIMain.QuitClear();
        var profile = _game.SignIn(player => (player.Record.player_lv, player.Record.changeName) = (10, 1));
        // The ties are made before the hub is awaited, so that its one loading of friends already
        // finds them.
        befriend?.Invoke(profile.player_guid);
        _game.WaitFor<UIMain>();
        // The hub's own loading of the friends must be over, or its late replies would undo what the test does next.
        _game.WaitUntil(() => befriended == null || (UIMain.isLoadAffterdata && befriended(profile)));
        _game.Tap("ui_zhujiemian", "center/tuanzhan_anim/tuanzhan");
        _game.WaitFor<UITeamBattleReady>();
        // The room can show before the server has confirmed the team, and callers rely on the team
        // id, so the state is awaited as well.
        _game.WaitUntil(() => profile.playerState == OnlineStat.formTeam);
        _game.Step(5);
        return profile;
    }

    /// <summary>The guest accepts the player's invitation, and the player hears of it.</summary>
    private void Join(ScriptedClient guest, UserProfile profile)
    {
        var answer = new CSInviteReply
        {
            leaderGuid = profile.player_guid,
            beInvitedGuid = guest.Guid,
            teamId = profile.teamId,
            code = CSInviteReply.Type.Yes,
            version = LSBattleManager.BattleVersion,
        };
        // The answer is checked here so that a refused guest fails at once, and not later as a
        // timeout in the wait for the news.
        Assert.Equal(ResponseCode.success, guest.Ask<SCInviteReply>(answer).code);

        // The news of the arrival comes after the new member list, and only it redraws the lists of players to invite.
        string news = LanguageUtil.GetFormatText("{0}进入了队伍", guest.Record.name);
        _game.WaitUntil(() => profile.teamPlayers.Count == 2 && profile.TeamMessage.Any(line => line.isTeamSystem && line.chat_content == news), what: "the news of the arrival");
        _game.Step(5);
    }

    /// <summary>
    /// The template row is dropped by its name. Hidden rows are still returned, so callers filter
    /// on ActiveSelf where they want the visible ones.
    /// </summary>
    private List<Node> Rows(string panel = "scrollview_hufen") =>
        [.. _game.Find(Room, $"center/anim_center/haoyou_ban/{panel}/scrollview/grid").Children.Where(row => row.Name != "item")];

    private bool Shown(string path) => _game.Find(Room, Slots + path).ActiveSelf;

    /// <summary>
    /// An open place has a node of its own beside the player slot, so a place is free when this
    /// node is active, whatever the slot shows.
    /// </summary>
    private bool OpenPlace(int place) => _game.Find(Room, $"center/anim_center/wanjia/kong{place}").ActiveSelf;

    /// <summary>
    /// The record is edited on the server after sign-in, so that the new account counts as an
    /// experienced player before it creates or joins a team.
    /// </summary>
    private ScriptedClient Veteran(string account)
    {
        var client = _game.Server.SignIn(account);
        _game.Server.Edit(client.Guid, player => (player.Record.player_lv, player.Record.guideVar) = (10, 13));
        return client;
    }

    /// <summary>
    /// Runs the client's own listener directly, and fails if none is registered for the type. The
    /// server learns nothing of it, so its view and the client's may differ afterwards.
    /// </summary>
    private static void Push<T>(T push) where T : class, IProtoObject
    {
        Assert.True(SCMessageGen.TryGetDSCListener(typeof(T), out var listener));
        listener.Receive(push);
    }

    /// <summary>Signs in a level-10 player who accepts a veteran's invitation and waits in that team's room.</summary>
    private (UserProfile Profile, ScriptedClient Host, int TeamId) JoinAHostsTeam()
    {
        var profile = _game.SignIn(player => (player.Record.player_lv, player.Record.changeName) = (10, 1));
        _game.WaitFor<UIMain>();
        var host = Veteran("host");
        int teamId = host.Ask<SCCreateTeam>(new CSCreateTeam { player_guid = host.Guid, version = LSBattleManager.BattleVersion }).teamId;
        // The acceptance is sent without an invitation popup, using the host's id and the team id
        // that the server has just given.
        UIInvitedJoin.SendMsg(CSInviteReply.Type.Yes, host.Guid, teamId);
        _game.WaitFor<UITeamBattleReady>();
        // The room may open before the member list and the state have arrived, and the tests read
        // both at once.
        _game.WaitUntil(() => profile.teamPlayers.Count == 2 && profile.playerState == OnlineStat.formTeam);
        return (profile, host, teamId);
    }
}
