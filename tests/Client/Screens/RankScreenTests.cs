/*
 * Drives the ranking screen against scripted replies and checks which rows, flags and panels its
 * pages show. The tests register their replies before showing the screen, because opening it
 * already sends requests. They then change page through Updatecenter or by tapping, and wait for
 * rows or for the waiting overlay to go before reading nodes, as answers arrive some frames after
 * they are asked for. The test framework builds a new object for each test case, so none shares
 * its game or its handlers with another.
 */
namespace Tolmira.Client.Tests;

public sealed class RankScreenTests : IDisposable
{
    private const string Screen = "ui_paihangbang";
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Hidden rows are left out, since a grid can hold nodes that are not shown. The list is a path
    /// below the centre, so "jifen/scrollview_meiri" counts under
    /// center/anim_center/jifen/scrollview_meiri/scrollview/grid.
    /// </summary>
    private int RowsOf(string list) => _game.Find(Screen, $"center/anim_center/{list}/scrollview/grid").Children.Count(row => row.ActiveSelf);

    // The player leaves the legion list in the frame that asks for it, so that its answer comes while another list shows.
    [Fact]
    public void AListThatArrivesAfterItsTabWasLeftIsDrawnWhenTheTabComesBack()
    {
        // Echoing the requested type lets one handler answer each list, with a single row for Ada.
        _game.Script.On<CSReqRank>(request => [new SCReqRank { rank_type = request.rank_type, rank_data = { new RankData { name = "Ada", player_guid = 5 } } }]);
        _game.Script.On<CSReqLegionRank>(_ => [new SCReqLegionRank { rank_data = { new LegionRankData { legion_guid = 9, legion_name = "Owls" }, new LegionRankData { legion_guid = 10, legion_name = "Larks" } } }]);
        var rank = UIRank.Create()!;
        rank.Show();
        _game.WaitUntil(() => RowsOf("ziyou/scrollview_zongpaiming") == 1, what: "the honour list");

        // No frame is stepped between these two calls, so the legion request is still unanswered
        // when the daily score page takes over.
        rank.Updatecenter(UIRank.Juntuan_Zong);
        rank.Updatecenter(UIRank.Jifen_Meiri);
        // The row alone would not prove that the legion answer has come too, so the overlay must
        // also be gone.
        _game.WaitUntil(() => RowsOf("jifen/scrollview_meiri") == 1 && !_game.IsBlocked, what: "both answers");
        Assert.Equal(0, RowsOf("juntuan/scrollview_zongpaiming"));

        rank.Updatecenter(UIRank.Juntuan_Zong);
        _game.WaitUntil(() => RowsOf("juntuan/scrollview_zongpaiming") == 2, what: "the legion rows");
        // A single request over the whole test shows that the two rows were drawn from the answer
        // kept earlier, not from a second one.
        Assert.Single(_game.Script.Received<CSReqLegionRank>());
    }

    [Fact]
    public void FriendRowsShowTheirOwnFlagsOrderedByRankThenStars()
    {
        _game.Script.On<CSReqRank>(request => [new SCReqRank { rank_type = request.rank_type }]);
        // Both friends stand on the same ladder rank, so only their stars can order them: Bo with
        // 4 must come before Ada with 1, the reverse of the order they are added in.
        int ladder = ProtoItemManager.GetLadderByLevel(3)!.shortId;
        UserManager.Profile.friends.AddRange([
            new Friend { uid = 5, name = "Ada", ladderId = ladder, ladderStar = 1, country = 12 },
            new Friend { uid = 6, name = "Bo", ladderId = ladder, ladderStar = 4, country = 7 },
        ]);
        var rank = UIRank.Create()!;
        rank.Show();
        _game.WaitUntil(() => !_game.IsBlocked, what: "the first lists");
        rank.Updatecenter(UIRank.Duanwei_Tuan_Haoyou);
        _game.Step();
        var rows = _game.Find(Screen, "center/anim_center/tuanzhan/scrollview_haoyou/scrollview/grid").Children.Where(row => row.ActiveSelf).ToList();
        // Name and flag are compared as pairs, so a row that showed its neighbour's country would
        // fail even if the names were in order.
        Assert.Equal([("Bo", 7), ("Ada", 12)], rows.Select(row => (row.Require<Label>("name").Text, row.Require<QVCountryIcon>("dingwei").CountryId)));
    }

    // An empty list has no champion: the panel must not go on showing the best player of another list.
    [Fact]
    public void AnEmptySurvivalListShowsNoChampion()
    {
        _game.Script.On<CSReqRank>(request =>
        {
            var reply = new SCReqRank { rank_type = request.rank_type };
            if (request.rank_type == RankType.ET_DailyBatScoreRank)
            {
                reply.rank_data.Add(new RankData { name = "Ada", battle_score = 90 });
            }

            return [reply];
        });
        var rank = UIRank.Create()!;
        rank.Show();
        _game.WaitUntil(() => !_game.IsBlocked, what: "the first lists");
        // This makes sure a champion has been drawn once, as otherwise there would be nothing to
        // carry over to the empty list.
        Assert.Equal("Ada", _game.TextOf(Screen, "center/anim_center/jifen/jinrizuijia/bestname"));

        rank.Updatecenter(UIRank.Taosha_Jifen);
        _game.WaitUntil(() => !_game.IsBlocked, what: "the survival list");
        Assert.False(_game.Find(Screen, "center/anim_center/dataosha/jinrizuijia").ActiveSelf);
    }

    // Last season's list opens over the season's own: the tabs and buttons of the page must neither show through nor take taps.
    [Theory]
    [InlineData("ziyou")]
    [InlineData("tuanzhan")]
    public void LastSeasonCoversThePageBelowIt(string group)
    {
        _game.Script.On<CSReqRank>(request => [new SCReqRank { rank_type = request.rank_type }]);
        var rank = UIRank.Create()!;
        rank.Show();
        _game.WaitUntil(() => !_game.IsBlocked, what: "the first lists");
        // The other group is on the page that opens first, so only this one needs its tab tapped
        // and its lists awaited.
        if (group == "tuanzhan")
        {
            _game.Tap(Screen, "center/anim_center/lefttag/tuanzhan/butn");
            _game.WaitUntil(() => !_game.IsBlocked, what: "the ladder lists");
        }

        _game.Tap(Screen, $"center/anim_center/{group}/saijixinxi/anniu_shangsaiji");
        _game.WaitUntil(() => !_game.IsBlocked, what: "last season's list");

        foreach (string below in new[] { "toptag/anniu_haoyou/butn", "saijixinxi/anniu_saijijiangli" })
        {
            // Comparing the start of the reason tells a covered button from one that is
            // untouchable for another cause, without fixing which node covers it.
            Assert.StartsWith("is covered by", TestHost.WhyUntouchable(_game.Find(Screen, $"center/anim_center/{group}/{below}")));
        }

        _game.Tap(Screen, $"center/anim_center/{group}/shang/anim/pannel/an_quxiao");
        Assert.False(_game.Find(Screen, $"center/anim_center/{group}/shang").ActiveSelf);
    }
}
