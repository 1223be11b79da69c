/*
 * Opens the ranking screen as a freshly signed-in player and checks what its tabs, rows and season
 * button show. Each test arranges the player's record during sign-in, before the screen asks for a
 * ranking, and then waits for the one active row that stands for that player. The first test goes
 * through the tabs, the second follows the links to other screens.
 */
namespace Tolmira.Journeys.Tests;

public sealed class RankingJourney
{
    private const string Screen = "ui_paihangbang";

    [Fact]
    public void APlayerFindsThemselvesInTheHonourAndLadderRankings()
    {
        using var game = new TestGame();
        // The honour of 40 is set here so that the row's score can be recognised as this player's
        // below.
        var profile = game.SignIn(player => (player.Record.title_honour, player.Record.changeName) = (40, 1));
        JumpManager.JumpUI("排行榜界面");
        var rank = game.WaitFor<UIRank>();
        var honour = game.Find(Screen, "center/anim_center/ziyou/scrollview_zongpaiming/scrollview/grid");
        // Only active rows count, as the grid may also hold children that are switched off.
        game.WaitUntil(() => honour.Children.Count(row => row.ActiveSelf) == 1, what: "the honour ranking");
        Assert.Equal("40", honour.Children.First(row => row.ActiveSelf).Require<Label>("jifen").Text);

        game.Tap(Screen, "center/anim_center/lefttag/tuanzhan/butn");
        // The tab is left at once, without waiting for the ladder's rows. The panel must stay
        // hidden while the other tab is shown, and the ladder must still fill when its tab is
        // chosen again.
        game.Tap(Screen, "center/anim_center/lefttag/jifen/butn");
        Assert.Equal(UIRank.Jifen_Meiri, rank.ShownType);
        var ladder = game.Find(Screen, "center/anim_center/tuanzhan/scrollview_zongpaiming/scrollview/grid");
        Assert.False(game.Find(Screen, "center/anim_center/tuanzhan").ActiveSelf);

        game.Tap(Screen, "center/anim_center/lefttag/tuanzhan/butn");
        game.WaitUntil(() => ladder.Children.Count(row => row.ActiveSelf) == 1, what: "the ladder ranking");
    }

    [Fact]
    public void ARowOpensThatPlayersProfileAndTheSeasonButtonTheSeasonsRewards()
    {
        using var game = new TestGame();
        var profile = game.SignIn(player => (player.Record.name, player.Record.title_honour, player.Record.changeName) = ("Iron Otter", 40, 1));
        JumpManager.JumpUI("排行榜界面");
        game.WaitFor<UIRank>();
        var honour = game.Find(Screen, "center/anim_center/ziyou/scrollview_zongpaiming/scrollview/grid");
        game.WaitUntil(() => honour.Children.Count(row => row.ActiveSelf) == 1, what: "the honour ranking");

        game.Tap(honour.Children.First(row => row.ActiveSelf));
        var card = game.WaitFor<UIPlayerInfo>();
        Assert.Equal((profile.player_guid, "Iron Otter"), (card.user.player_guid, game.TextOf("ui_haoyouxinxi", "center/anim_center/xinxi/name")));
        // The row leads to the player's own card, where there is nobody to follow or like, so
        // these buttons are hidden.
        Assert.All(new[] { "anniu_guanzhu", "anniu_yiguanzhu", "anniu_zan" }, button => Assert.False(game.Find("ui_haoyouxinxi", $"center/anim_center/xinxi/{button}").ActiveSelf));
        // The card lies over the ranking screen and has to close before the season button there is
        // tapped.
        game.Press(Key.Back);
        game.WaitForClosed<UIPlayerInfo>();

        game.Tap(Screen, "center/anim_center/ziyou/saijixinxi/anniu_saijijiangli");
        game.WaitFor<UISeasonReawards>();
        // The popup being open does not mean its title is set yet, so the text is waited for.
        game.WaitUntil(() => game.TextOf("ui_rank_duanweisaijijiangli", "anim/center/name") == LanguageUtil.GetText("爵位赛季奖励"), what: "the title rewards");
    }
}
