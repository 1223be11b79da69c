/*
 * Drives the screen that shows another player's profile: following, liking and chatting, the
 * battle record, the achievements, and the buttons with which a legion's leaders manage a member.
 * Tests open it on a made-up record, with the relation to that player passed in, and script the
 * server's answers. Legion positions are read from the static profile, so they are set before the
 * screen opens.
 */
namespace Tolmira.Client.Tests;

public sealed class PlayerInfoTests : IDisposable
{
    private const string Screen = "ui_haoyouxinxi";
    private const string Card = "center/anim_center/xinxi/";
    private const ulong Other = 900_001;

    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Makes a fresh record on each call, because the screen counts fans and likes up on the one it
    /// holds.
    /// </summary>
    private static User Record() => new()
    {
        player_guid = Other,
        name = "Маша",
        fansNum = 4,
        likesNum = 2,
        titleChampions = 7,
        title_battle_times = 20,
        ladderId = ProtoItemManager.GetLadderByLevel(3)!.shortId,
        ladderHighestId = ProtoItemManager.GetLadderByLevel(4)!.shortId,
    };

    /// <summary>
    /// Asks for the whole chain of parents, so a button that is on inside a hidden panel counts as
    /// not shown.
    /// </summary>
    private bool Shown(string path) => _game.Find(Screen, path).ActiveInHierarchy;

    private UIPlayerInfo Open(Friend.FriendStat stat, bool hasLike = false, bool isLegion = false)
    {
        UIPlayerInfo.Create(Record(), hasLike, stat, OnlineStat.online, isLegion)!.Show();
        return _game.WaitFor<UIPlayerInfo>();
    }

    [Fact]
    public void AFanMustFollowBeforeChattingAndAFollowChangesBothAtOnce()
    {
        _game.Script.On<CSFollow>(_ => [new SCFollow { code = ResponseCode.success }]);
        var screen = Open(Friend.FriendStat.Fans);
        // A fan follows the player, not the other way round, so the mark for following must be
        // off.
        Assert.False(Shown(Card + "anniu_yiguanzhu"));
        _game.Tap(Screen, Card + "an_siliao");
        var notice = _game.WaitFor<UIReward>();
        Assert.Contains(notice.Node.GetAllInChildren<Label>(), label => label.Text == LanguageUtil.GetText("请先关注再私聊"));
        Assert.Null(_game.Open<UIChat>());
        // The notice is closed first, so that the taps that follow go to the profile screen again.
        notice.Hide();
        _game.WaitForClosed<UIReward>();

        _game.Tap(Screen, Card + "anniu_guanzhu");
        _game.WaitUntil(() => screen.FriendStat == Friend.FriendStat.Follow);
        Assert.Equal(Other, Assert.Single(_game.Script.Received<CSFollow>()).follow_guid);
        // The fans go from 4 to 5 on the client; the record is not asked for again.
        Assert.Equal("5", _game.TextOf(Screen, Card + "fensi/shu"));
        Assert.True(Shown(Card + "anniu_yiguanzhu"));
        _game.Tap(Screen, Card + "an_siliao");
        // The same button that was refused before now opens the chat, without reopening the
        // screen.
        _game.WaitFor<UIChat>();
    }

    [Fact]
    public void ARefusedLikeChangesNothingAndAGrantedOneCountsOnce()
    {
        var code = ResponseCode.fail;
        // The lambda reads the variable when a request arrives, so changing code later changes the
        // next answer.
        _game.Script.On<CSLike>(_ => [new SCLike { code = code }]);
        var screen = Open(Friend.FriendStat.No);
        _game.Tap(Screen, Card + "anniu_zan");
        // A refusal changes nothing on the screen to wait for, so this waits for the request and
        // for the block to lift.
        _game.WaitUntil(() => _game.Script.Received<CSLike>().Count == 1 && !_game.IsBlocked);
        Assert.Equal((false, 2, "tb_zan_ban"), (screen.HasLike, screen.user.likesNum, _game.Find(Screen, Card + "anniu_zan").Require<Sprite>().SpriteName));

        code = ResponseCode.success;
        _game.Tap(Screen, Card + "anniu_zan");
        _game.WaitUntil(() => screen.HasLike);
        // The count goes from 2 to 3, so the refused try before it left nothing behind.
        Assert.Equal(("3", "tb_zan"), (_game.TextOf(Screen, Card + "zanshu"), _game.Find(Screen, Card + "anniu_zan").Require<Sprite>().SpriteName));
    }

    [Fact]
    public void TheRecordShowsRatesThatTruncate()
    {
        Open(Friend.FriendStat.No);
        // 7 titles in 20 battles make 35 percent.
        string expected = LanguageUtil.GetFormatText("{0} ({1}:{2}%)", 7, LanguageUtil.GetText("冠军率"), 35);
        Assert.Equal(expected, _game.TextOf(Screen, "center/anim_center/zhanji/scrollview/Grid/ziyou/guanjuntext/num"));
        // The record has no team battles; the rate must then read 0 and not fail on a division by
        // zero.
        Assert.Equal(LanguageUtil.GetFormatText("{0} ({1}:{2}%)", 0, LanguageUtil.GetText("胜率"), 0), _game.TextOf(Screen, "center/anim_center/zhanji/scrollview/Grid/tuanzhan/shenglitext/num"));
    }

    // Own position, the viewed player's (null: not in the list), then promote, demote and kick shown.
    [Theory]
    [InlineData(LegionPosition.LegionPos_Chief, LegionPosition.LegionPos_DeputyChief, true, true, false)]
    [InlineData(LegionPosition.LegionPos_Chief, LegionPosition.LegionPos_Elder, true, true, false)]
    [InlineData(LegionPosition.LegionPos_Chief, LegionPosition.LegionPos_Mem, true, false, true)]
    [InlineData(LegionPosition.LegionPos_DeputyChief, LegionPosition.LegionPos_Chief, false, false, false)]
    [InlineData(LegionPosition.LegionPos_DeputyChief, LegionPosition.LegionPos_DeputyChief, false, false, false)]
    [InlineData(LegionPosition.LegionPos_Elder, LegionPosition.LegionPos_Mem, false, false, false)]
    [InlineData(LegionPosition.LegionPos_Chief, null, false, false, false)]
    public void OnlyALeaderAboveTheMemberManagesThem(LegionPosition own, LegionPosition? target, bool promote, bool demote, bool kick)
    {
        var profile = UserManager.Profile;
        profile.legionMemSelf = new LegionMemInfo { playerGuid = profile.player_guid, pos = own };
        // A null target leaves the list empty, and a player who is not found there gets no
        // buttons, even from the chief.
        profile.legionMems = target is { } pos ? [new LegionMemInfo { playerGuid = Other, pos = pos }] : [];
        Open(Friend.FriendStat.No, isLegion: true);
        const string Legion = "center/anim_center/xinxi_juntuan/";
        // The chief may promote and demote a deputy or an elder. A plain member has no lower
        // position, so kick takes the place of demote. A deputy gets nothing against the chief or
        // another deputy.
        Assert.Equal(
            (promote, demote, kick),
            (Shown(Legion + "an_jinsheng"), Shown(Legion + "an_jiangzhi"), Shown(Legion + "an_tichu")));
        // The legion panel replaces the ordinary one. Card ends in a slash for joining child
        // paths, which has to go to name the panel itself.
        Assert.False(Shown(Card.TrimEnd('/')));
    }

    [Fact]
    public void PromotingAnElderAsksToMakeThemDeputyAndDemotingAsksToMakeThemAMember()
    {
        var profile = UserManager.Profile;
        profile.legionMemSelf = new LegionMemInfo { playerGuid = profile.player_guid, pos = LegionPosition.LegionPos_Chief };
        profile.legionMems = [new LegionMemInfo { playerGuid = Other, pos = LegionPosition.LegionPos_Elder }];
        Open(Friend.FriendStat.No, isLegion: true);
        // An elder stands between the two: one step up is deputy, one step down is member.
        foreach (var (button, position) in new[] { ("an_jinsheng", "副军团长"), ("an_jiangzhi", "成员") })
        {
            _game.Tap(Screen, "center/anim_center/xinxi_juntuan/" + button);
            _game.WaitFor<UILegionPositionCon>();
            Assert.Contains(LanguageUtil.GetText(position)!, _game.TextOf("ui_tanchu_jinsheng_tichu", "anim/pannel/txt"), StringComparison.Ordinal);
            // Leaves the question unanswered, so the elder's position is the same for the second
            // button.
            _game.Press(Key.Back);
            _game.WaitForClosed<UILegionPositionCon>();
        }
    }

    // The first step of a chain is not shown, so a player whose chains have not moved on has nothing to list.
    [Theory]
    [InlineData("成就-老兵1", true)]
    [InlineData("成就-老兵2", false)]
    public void TheAchievementsSaySoWhenNoneIsShown(string task, bool empty)
    {
        // Open builds its own record without tasks, so this test creates the screen itself.
        var record = Record();
        record.tasks.Add(new msgmodel.Task { uid = 1, itemId = ProtoItemManager.getIItem<ITask>(task)!.shortId });
        UIPlayerInfo.Create(record, false, Friend.FriendStat.No, OnlineStat.online, false)!.Show();
        _game.WaitFor<UIPlayerInfo>();
        // The achievements page is switched on directly, because Shown needs its parents to be
        // active.
        _game.Find(Screen, "center/anim_center/chengjiu").SetActive(true);

        Assert.Equal(empty, Shown("center/anim_center/chengjiu/scrollview/empty"));
        // Inactive cells are not counted: the first step of the chain gives 0, the second gives 1.
        Assert.Equal(empty ? 0 : 1, _game.Find(Screen, "center/anim_center/chengjiu/scrollview/scrollview/grid").Children.Count(cell => cell.ActiveSelf));
    }
}
