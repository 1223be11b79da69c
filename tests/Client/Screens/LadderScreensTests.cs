/*
 * Signs a player in and follows the tier pager and the season-end popups by their visible nodes,
 * while the rule texts are checked by calling the UIDescription formatters directly. The pager
 * test reads each page through Stars. The season test feeds server messages to FightModeData,
 * which keeps the latest one for the popups until the last of them closes.
 */
namespace Tolmira.Client.Tests;

/// <summary>The ladder and title pagers, and the popups at a season's end.</summary>
public sealed class LadderScreensTests : IDisposable
{
    private const string Hub = "ui_zhujiemian";
    private const string Pager = "ui_tanchu_duanweijieshao";

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheLadderPagerStartsAtThePlayersTierAndFillsTheStarsOfTheTiersBelow()
    {
        // One star in this tier gives a page of its own between the two tested beside it: full
        // below, empty above.
        _game.SignIn(player => (player.Record.changeName, player.Record.ladderId, player.Record.ladderStar) = (1, player.Game.Tables.Get<ILadder>("青铜3").shortId, 1));
        _game.WaitFor<UIMain>();
        var own = ProtoItemManager.getIItem<ILadder>("青铜3")!;
        _game.Tap(Hub, "topLeft/anim_topLeft/info/duanwei");
        _game.WaitFor<UIDescription>();
        Assert.Equal([true, false, false], Stars());
        Assert.Equal(LanguageUtil.GetText(own.name), _game.TextOf(Pager, "anim/ban/duanwei/ui_main_userladderxing/duanwei_1/laddername"));

        // One page down is the lowest tier. The player has passed it, so all its stars are filled,
        // and the left arrow goes because nothing lies below.
        _game.Tap(Pager, "anim/ban/anniu_L");
        var lowest = ProtoItemManager.getIItem<ILadder>("塑料")!;
        Assert.Equal(Enumerable.Repeat(true, lowest.needStar), Stars());
        Assert.False(_game.Find(Pager, "anim/ban/anniu_L").ActiveSelf);

        // The first tap returns to the player's own tier and the second reaches the one above,
        // where no star is earned yet.
        _game.Tap(Pager, "anim/ban/anniu_R");
        _game.Tap(Pager, "anim/ban/anniu_R");
        Assert.All(Stars(), Assert.False);
        Assert.True(_game.Find(Pager, "anim/ban/anniu_L").ActiveSelf);
    }

    [Fact]
    public void RuleTextsTakeTheRowsNumbersWhereverTheyAreNamed()
    {
        var ladder = new ILadder { addFree = 20, reduceFree = 10, needPlayer = 8, addTeam = 2, reduceTeam = 4 };
        // Placeholders are matched by exact case and replaced at every occurrence: both {addFree}
        // become 20, while {addfree} stays as written. The signs come from the text, not from the
        // numbers.
        Assert.Equal("+20 -10 8 +2 -4 +20 {addfree}", UIDescription.GetLadderDesc("+{addFree} -{reduceFree} {needPlayer} +{addTeam} -{reduceTeam} +{addFree} {addfree}", ladder));
        Assert.Equal("30 of 30", UIDescription.GetTitleDesc("{0} of {0}", new ITitle { titleHonour = 30 }));
        Assert.Equal("", UIDescription.GetTitleDesc(null, new ITitle()));
    }

    [Fact]
    public void TheLatestSeasonPushIsShownAndTheKeptRankClosesOnlyOnceItsFlourishHasPlayed()
    {
        _game.SignIn(player => player.Record.changeName = 1);
        _game.WaitFor<UIMain>();
        var ladders = ProtoItemManager.Tables.All<ILadder>();
        // The two pushes name different tiers, so a popup still holding the first would show the
        // wrong name.
        FightModeData.ShowInheritLadder(new DSCPlayerInheritLadder { last_season_free_ladderId = ladders[1].shortId, inherit_free_ladderId = ladders[0].shortId });
        FightModeData.ShowInheritLadder(new DSCPlayerInheritLadder { last_season_free_ladderId = ladders[6].shortId, inherit_free_ladderId = ladders[3].shortId });
        _game.WaitFor<UILadderReset>();
        Assert.Equal(LanguageUtil.GetText(ladders[6].name), _game.TextOf("ui_tanchu_saijichongzhi", "anim/ban/duanwei/ui_main_userladderxing/duanwei_11/laddername"));

        _game.Tap("ui_tanchu_saijichongzhi", "anim/anniu_xinsaiji");
        var kept = _game.WaitFor<UIInheritLadder>();
        Assert.Equal(LanguageUtil.GetText(ladders[3].name), _game.TextOf("ui_duanweijicheng", "duanwei_zi"));
        var anim = kept.Node.Require<UIInheritLadderData>().anim!;
        // Played explicitly so that the first Back surely falls inside the animation and must be
        // ignored; the same key works once it has ended.
        anim.Play();
        _game.Press(Key.Back);
        _game.Step();
        Assert.NotNull(_game.Open<UIInheritLadder>());
        _game.WaitUntil(() => !anim.IsAnyPlaying, what: "the flourish to end");
        _game.Press(Key.Back);
        _game.WaitForClosed<UIInheritLadder>();
        // Closing the popup must clear the kept message, or the season's end could be shown again.
        Assert.Null(FightModeData.inheritLadderData);
    }

    /// <summary>
    /// Slots that are switched off are skipped, so the list's length is the number of stars the
    /// tier needs, and each value tells whether that star is filled.
    /// </summary>
    private List<bool> Stars() => [.. _game.Find(Pager, "anim/ban/duanwei/ui_main_userladderxing/duanwei_1/star").Children
        .Where(slot => slot.ActiveSelf).Select(slot => slot.Require("star").ActiveSelf)];
}
