/*
 * Checks the friends screen: the follow list and its loading, the player's code, search by name,
 * recommendations, and the way to the profile screen. The main hub loads friends too, so Open
 * waits for that to end, counts the requests already sent, registers the handlers kept in _script,
 * fills the profile and then shows the screen. Tests that need a reply to a request the hub may
 * also send put it in _script; the others register handlers directly before Open. Toasts and node
 * states show the result, and the scripted server's list shows what was asked.
 */
namespace Tolmira.Client.Tests;

public sealed class FriendScreenTests : IDisposable
{
    private const string Screen = "ui_shejiao";
    private const string Card = "center/anim_center/chazhao/saoyisao/xinxiban/search/item";

    private readonly ScriptedGame _game = new ScriptedGame().LogIn();
    /// <summary>
    /// Handlers that must not answer the hub's own loading. Set it before Open, which runs it once
    /// the hub is done.
    /// </summary>
    private Action? _script;
    /// <summary>
    /// The number of CSFriendsInfo requests sent before the screen opened; skipping that many
    /// leaves the ones made by the screen.
    /// </summary>
    private int _asked;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A short id taken from the first ladder row, so that the user in a scripted reply points to a
    /// ladder that exists.
    /// </summary>
    private static int Ladder => ProtoItemManager.Tables.All<ILadder>()[0].shortId;

    /// <summary>
    /// Compares the open toast with the localized text of the key. The key is passed on as the
    /// description of the wait.
    /// </summary>
    private void WaitForToast(string key) => _game.WaitUntil(() => _game.Open<UIReward>()?.text == LanguageUtil.GetText(key), what: key);

    /// <summary>
    /// The index gives both uid and name, so player 0 is 500 and p0, and a row can be traced back
    /// to its player.
    /// </summary>
    private static Friend Player(int index, Friend.FriendStat stats) => new() { uid = (ulong)(500 + index), name = $"p{index}", stats = stats };

    /// <summary>Opens the screen once the hub has loaded its friends, so that what the test answers reaches only the screen.</summary>
    private void Open(int follows, int fans = 0)
    {
        _game.WaitUntil(() => UIMain.isLoadAffterdata, what: "the hub's loading");
        _asked = _game.Script.Received<CSFriendsInfo>().Count;
        _script?.Invoke();
        var profile = UserManager.Profile;
        profile.friends.AddRange(Enumerable.Range(0, follows).Select(index => Player(index, Friend.FriendStat.Follow)));
        // Fans are numbered on from the last follow, so no uid is used twice: with 5 follows and 2
        // fans they are p5 and p6.
        profile.friends.AddRange(Enumerable.Range(follows, fans).Select(index => Player(index, Friend.FriendStat.Fans)));
        UIFriend.Create()!.Show();
        _game.WaitFor<UIFriend>();
        _game.Step(3);
    }

    private List<Node> Rows(string page) =>
        [.. _game.Find(Screen, $"center/anim_center/shejiao/{page}/scrollview/grid").Children.Where(row => row.ActiveSelf)];

    /// <summary>
    /// Five players fill two rows and half of a third. Four fill two, and the third active row is
    /// blank. With nobody, one blank row is active and the empty sign shows. The list manager
    /// counts six rows in each case.
    /// </summary>
    [Theory]
    [InlineData(5, 3, new[] { true, true, true, true, true, false })]
    [InlineData(4, 3, new[] { true, true, true, true, false, false })]
    [InlineData(0, 1, new[] { false, false })]
    public void AListShowsTwoPlayersARowInAtLeastSixRows(int follows, int rows, bool[] cells)
    {
        // The two fans are there to be left out: if they slipped into the follow list, more cells
        // would be filled than expected.
        Open(follows, fans: 2);
        // Sorted from top to bottom by position, so the cells are read as the player sees them,
        // whatever the order of the children.
        var shown = Rows("guanzhu").OrderByDescending(row => row.LocalPosition.Y).ToList();
        Assert.Equal(6, _game.Find(Screen, "center/anim_center/shejiao/guanzhu/listmanager").Require<ListManager>().DataListCount);
        Assert.Equal(rows, shown.Count);
        Assert.Equal(cells, shown.SelectMany(row => new[] { row.Require("name0").ActiveSelf, row.Require("name1").ActiveSelf }));
        Assert.Equal(follows == 0, _game.Find(Screen, "center/anim_center/shejiao/guanzhu/empty").ActiveSelf);
        Assert.Equal(Enumerable.Range(0, follows).Select(index => $"p{index}"), shown.SelectMany(row => new[] { row.Require<Label>("name0"), row.Require<Label>("name1") })
            .Where(label => label.Node.ActiveSelf).Select(label => label.Text));
    }

    // The rows laid out again with the newcomer ask once more; that reply brings nobody new, and the asking ends.
    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 2)]
    public void OnlyAListOfAHundredAsksForMoreAndShowsWhatComes(int follows, int asked)
    {
        // The reply holds one newcomer, 900, and player 0, who is already listed and must not be
        // added a second time.
        _script = () => _game.Script.On<CSFriendsInfo>(_ => [new SCFriendsInfo { infos = { Player(900, Friend.FriendStat.FollowFans), Player(0, Friend.FriendStat.Follow) } }]);
        Open(follows);
        _game.Step(5);
        var requests = _game.Script.Received<CSFriendsInfo>().Skip(_asked).ToList();
        Assert.Equal(asked, requests.Count);
        Assert.All(requests, request => Assert.Equal((UIFriend.Type_Follows, 0), (request.type, request.groupI)));
        // Two players share a row, rounded up. With 99 nobody is asked for and (99 + 0 + 1) / 2
        // gives 50 rows; with 100 the newcomer makes 101 and (100 + 1 + 1) / 2 gives 51.
        int expected = (follows + Math.Min(asked, 1) + 1) / 2;
        _game.WaitUntil(() => _game.Find(Screen, "center/anim_center/shejiao/guanzhu/listmanager").Require<ListManager>().DataListCount == expected);
    }

    [Fact]
    public void TheCodePageShowsThePlayersOwnCode()
    {
        Open(0);
        _game.Tap(Screen, "center/anim_center/lefttag/chazhao/butn");
        var code = _game.Find(Screen, "center/anim_center/chazhao/saoyisao/xinxiban/erweima/2weima").Require<Picture>().Texture!;
        // The picture is decoded again and its text compared with the player's guid, so the check
        // does not depend on the size or pattern of the code.
        var pixels = new ZXing.RGBLuminanceSource(code.Pixels, code.Width, code.Height, ZXing.RGBLuminanceSource.BitmapFormat.RGBA32);
        var read = new ZXing.QrCode.QRCodeReader().decode(new ZXing.BinaryBitmap(new ZXing.Common.HybridBinarizer(pixels)));
        Assert.Equal($"{UserManager.Profile.player_guid}", read?.Text);
    }

    [Fact]
    public void AFoundFanIsFollowedAndUnfollowedFromTheCard()
    {
        var fan = Player(1, Friend.FriendStat.Fans);
        fan.fansNum = 3;
        // A name nobody bears is answered with an empty Friend and not with an error; the screen
        // has to take that as not found.
        _game.Script.On<CSSearchUserName>(request => [new SCSearchUserName { search = request.name == "p1" ? fan : new Friend(), des = "hi" }]);
        _game.Script.On<CSFollow>(_ => [new SCFollow { code = ResponseCode.success }]);
        _game.Script.On<CSFollowCancel>(_ => [new SCFollowCancel { code = ResponseCode.success }]);
        Open(0);
        _game.Tap(Screen, "center/anim_center/lefttag/chazhao/butn");
        var field = _game.Find(Screen, "center/anim_center/chazhao/saoyisao/cha/cha_di").Require<InputField>();

        // As long as the longest name a player may bear, so the field must keep every letter of it.
        field.Value = "BastetteStonehillWyncomb";
        _game.Tap(Screen, "center/anim_center/chazhao/saoyisao/cha/cha_anniu");
        WaitForToast("找不到该玩家");
        Assert.Equal("BastetteStonehillWyncomb", _game.Script.Received<CSSearchUserName>()[0].name);

        // The script knows the name p1 without spaces, so the player is found only if the screen
        // trims the field before it sends.
        field.Value = " p1 ";
        _game.Tap(Screen, "center/anim_center/chazhao/saoyisao/cha/cha_anniu");
        _game.WaitUntil(() => _game.Find(Screen, Card).ActiveInHierarchy);
        _game.Tap(Screen, $"{Card}/anniu_guanzhu");
        _game.WaitUntil(() => _game.Find(Screen, $"{Card}/anniu_quxiaoguanzhu").ActiveSelf);
        // The card counts along: 3 fans before, 4 after following, and 3 again after unfollowing.
        // The scripted follow replies carry nothing but a code, so the new number does not come
        // from them.
        Assert.Equal("4", _game.TextOf(Screen, $"{Card}/fensi/shu"));
        _game.Tap(Screen, $"{Card}/anniu_quxiaoguanzhu");
        _game.WaitUntil(() => _game.Find(Screen, $"{Card}/anniu_guanzhu").ActiveSelf);
        Assert.Equal("3", _game.TextOf(Screen, $"{Card}/fensi/shu"));
        Assert.Equal(fan.uid, _game.Script.Received<CSFollowCancel>().Single().friendUid);
    }

    [Fact]
    public void RecommendationsShowOnceTheyComeAndNoneLeavesThePageAndItsTabShown()
    {
        // The handler reads this list at each request, so clearing it later changes the next reply
        // without a new handler.
        var players = new List<Friend> { Player(1, Friend.FriendStat.No), Player(2, Friend.FriendStat.Fans) };
        _game.Script.On<CSPushUser>(_ =>
        {
            var reply = new SCPushUser();
            reply.pushFriends.AddRange(players);
            return [reply];
        });
        Open(0);
        _game.Tap(Screen, "center/anim_center/lefttag/chazhao/butn");
        _game.Tap(Screen, "center/anim_center/chazhao/toptag/anniu_tuijian/butn");
        var page = _game.Find(Screen, "center/anim_center/chazhao/tuijian");
        // The page appears when the reply has come and not at the tap, so it has to be waited for.
        _game.WaitUntil(() => page.ActiveSelf);
        var rows = _game.Find(Screen, "center/anim_center/chazhao/tuijian/xinxiban/grid").Children.ToList();
        Assert.Equal(["p1", "p2"], rows.Where(row => row.ActiveSelf).Select(row => row.Require<Label>("name").Text));

        // With nobody to suggest, the page shown stays, and so does its tab.
        players.Clear();
        foreach (var (tab, shown) in new[] { ("anniu_saoyisao", "saoyisao"), ("anniu_pengyouquan", "pengyouquan") })
        {
            // Counted before the taps, so the wait below is for a request made in this round and
            // not one left from an earlier round.
            int asked = _game.Script.Received<CSPushUser>().Count;
            _game.Tap(Screen, $"center/anim_center/chazhao/toptag/{tab}/butn");
            _game.Tap(Screen, "center/anim_center/chazhao/toptag/anniu_tuijian/butn");
            _game.WaitUntil(() => _game.Script.Received<CSPushUser>().Count > asked);
            WaitForToast("推荐好友获取失败");
            // The chosen tab is the one whose label is fully opaque. Exactly one may be, and it
            // must be the tab of the page that stayed, although the recommendations tab was tapped
            // last.
            _game.WaitUntil(
                () => new[] { "anniu_saoyisao", "anniu_tuijian", "anniu_pengyouquan" }
                    .Where(name => _game.Find(Screen, $"center/anim_center/chazhao/toptag/{name}/txt").Require<Label>().Color.A == 1)
                    .SequenceEqual([tab]),
                what: $"the tab {tab} of the page that stays");
            Assert.True(_game.Find(Screen, $"center/anim_center/chazhao/{shown}").ActiveSelf);
            Assert.False(page.ActiveSelf);
        }
    }

    [Fact]
    public void AListedPlayerOpensInTheProfileScreen()
    {
        // Kept for Open to register: the hub's loading is over by then, so this reply serves the
        // screen. It sends back the guid that was asked for, which lets the last check see whose
        // row was tapped.
        _script = () => _game.Script.On<CSSearchUser>(request =>
            [new SCSearchUser { code = ResponseCode.success, seatchuser = new User { player_guid = request.searchguid, name = "p0", ladderId = Ladder, ladderHighestId = Ladder }, stat = Friend.FriendStat.Follow }]);
        Open(1);
        // Cell 0 of the one row that has a name in it; blank rows have name0 switched off and drop
        // out.
        var cell = Rows("guanzhu").Single(row => row.Require("name0").ActiveSelf).Require("dragscrollview0");
        _game.Tap(cell);
        var info = _game.WaitFor<UIPlayerInfo>();
        // 500 is the uid of player 0, so the profile shows the player of the tapped cell, with the
        // relation taken from the reply.
        Assert.Equal((500UL, Friend.FriendStat.Follow), (info.user.player_guid, info.FriendStat));
    }

    [Fact]
    public void TheCirclesTabShowsItsPageWhoseButtonsSayThatTheyAreNotOpen()
    {
        Open(follows: 0);
        _game.Tap(Screen, "center/anim_center/lefttag/chazhao");
        _game.Tap(Screen, "center/anim_center/chazhao/toptag/anniu_pengyouquan");
        // The page has to be visible in the tree before its button is tapped.
        _game.WaitUntil(() => _game.Find(Screen, "center/anim_center/chazhao/pengyouquan").ActiveInHierarchy, what: "the circles page");
        _game.Tap(Screen, "center/anim_center/chazhao/pengyouquan/anniu_weixin");
        WaitForToast("功能未开放_提示语");
    }
}
