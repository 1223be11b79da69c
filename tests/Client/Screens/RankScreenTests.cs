namespace Tolmira.Client.Tests;

public sealed class RankScreenTests : IDisposable
{
    private const string Screen = "ui_paihangbang";
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    private int RowsOf(string list) => _game.Find(Screen, $"center/anim_center/{list}/scrollview/grid").Children.Count(row => row.ActiveSelf);

    // The player leaves the legion list in the frame that asks for it, so that its answer comes while another list shows.
    [Fact]
    public void A_list_that_arrives_after_its_tab_was_left_is_drawn_when_the_tab_comes_back()
    {
        _game.Script.On<CSReqRank>(request => [new SCReqRank { rank_type = request.rank_type, rank_data = { new RankData { name = "Ada", player_guid = 5 } } }]);
        _game.Script.On<CSReqLegionRank>(_ => [new SCReqLegionRank { rank_data = { new LegionRankData { legion_guid = 9, legion_name = "Owls" }, new LegionRankData { legion_guid = 10, legion_name = "Larks" } } }]);
        var rank = UIRank.Create()!;
        rank.Show();
        _game.WaitUntil(() => RowsOf("ziyou/scrollview_zongpaiming") == 1, what: "the honour list");

        rank.Updatecenter(UIRank.Juntuan_Zong);
        rank.Updatecenter(UIRank.Jifen_Meiri);
        _game.WaitUntil(() => RowsOf("jifen/scrollview_meiri") == 1 && !_game.IsBlocked, what: "both answers");
        Assert.Equal(0, RowsOf("juntuan/scrollview_zongpaiming"));

        rank.Updatecenter(UIRank.Juntuan_Zong);
        Assert.Equal(2, RowsOf("juntuan/scrollview_zongpaiming"));
        Assert.Single(_game.Script.Received<CSReqLegionRank>());
    }
}
