/*
 * Shows one row of the ladder or title table at a time and lets two arrows step through the rows
 * by level. Create stores which table is wanted; ViewDidLoad then sorts copies of both tables,
 * finds the player's own rows and opens at the matching level. The arrows go through Turn, and
 * ShowPage does the redrawing from cursorLevel, descType and the sorted lists. Because cursorLevel
 * doubles as a position in the list, the levels of a table have to run 1, 2, 3 and so on without
 * gaps.
 */
using System.Globalization;

namespace qv.game;

/// <summary>Pages through the ladder's tiers or the titles, lowest first, from the player's own: its badge, its rules and its rewards.</summary>
public sealed class UIDescription : UICtrl
{
    public const Type LadderDescription = Type.LadderDescription;
    public const Type TitleDescription = Type.TitleDescription;

    private const int BadgeLayout = 1;

    private Type descType;
    private List<ILadder> ladderList = [];
    private List<ITitle> titleList = [];
    private ILadder? _startLadder;
    private ITitle? _startTitle;
    private int cursorLevel;
    private Node center = null!;
    private Node buttonL = null!;
    private Node buttonR = null!;
    private UserProfile user = null!;

    public enum Type
    {
        LadderDescription = 0,
        TitleDescription = 1,
    }

    public static UIDescription? Create(Type type)
    {
        var template = type == Type.LadderDescription ? MainUI.ui_ladders_des : MainUI.ui_titles_des;
        // The type has to be stored before ViewDidLoad runs, since that method picks the starting
        // level by it. The caller gets null when no screen could be created.
        if (Create<UIDescription>(template) is not { } pager)
        {
            return null;
        }

        (pager.touchSideRemoveSelf, pager.descType) = (true, type);
        pager.doAndroidKeyEscape = pager.Hide;
        return pager;
    }

    /// <summary>
    /// Replaces the named placeholders with the row's figures in invariant digits. A missing text
    /// gives an empty string, and a placeholder that the text does not contain is simply skipped.
    /// </summary>
    public static string GetLadderDesc(string? str, ILadder iLadder) => (str ?? "")
        .Replace("{addFree}", Number(iLadder.addFree), StringComparison.Ordinal)
        .Replace("{reduceFree}", Number(iLadder.reduceFree), StringComparison.Ordinal)
        .Replace("{needPlayer}", Number(iLadder.needPlayer), StringComparison.Ordinal)
        .Replace("{addTeam}", Number(iLadder.addTeam), StringComparison.Ordinal)
        .Replace("{reduceTeam}", Number(iLadder.reduceTeam), StringComparison.Ordinal);

    public static string GetTitleDesc(string? str, ITitle iTitle) => (str ?? "").Replace("{0}", Number(iTitle.titleHonour), StringComparison.Ordinal);

    public static int SortLadderByLevelLowToHigh(ILadder x, ILadder y) => x.level - y.level;

    public static int SortTitleByLevelLowToHigh(ITitle x, ITitle y) => x.level - y.level;

    // The tables' own lists stay as they are; the pager sorts copies.
    public override void ViewDidLoad()
    {
        ladderList = [.. ProtoItemManager.Tables.All<ILadder>()];
        ladderList.Sort(SortLadderByLevelLowToHigh);
        titleList = [.. ProtoItemManager.Tables.All<ITitle>()];
        titleList.Sort(SortTitleByLevelLowToHigh);
        user = UserManager.Profile;
        center = Node.Require("anim/ban");
        buttonL = center.Require("anniu_L");
        buttonR = center.Require("anniu_R");
        center.OnTap("an_quxiao", Hide);
        buttonL.OnTap(() => Turn(-1));
        buttonR.OnTap(() => Turn(1));
        _startLadder = ProtoItemManager.getIItem<ILadder>(user.ladderId);
        _startTitle = ProtoItemManager.getIItem<ITitle>(user.title_id);
        // A player whose rank or title id matches no row starts on the first page.
        cursorLevel = (descType == Type.TitleDescription ? _startTitle?.level : _startLadder?.level) ?? 1;
        ShowPage();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Turn(int by)
    {
        // The step is not checked here; ShowPage pulls the cursor back into range.
        cursorLevel += by;
        ShowPage();
    }

    private void ShowPage()
    {
        int count = descType == Type.TitleDescription ? titleList.Count : ladderList.Count;
        // Keeps the cursor between 1 and the number of rows: with 5 rows, 6 becomes 5 and 0
        // becomes 1. An empty table gives 1 too, because the lower bound is applied last.
        cursorLevel = Math.Max(1, Math.Min(cursorLevel, count));
        buttonL.SetActive(true);
        buttonR.SetActive(true);
        if (cursorLevel == 1)
        {
            buttonL.SetActive(false);
        }
        else if (cursorLevel == count)
        {
            buttonR.SetActive(false);
        }

        // The cursor is 1 even for an empty table, so reading row 0 below would throw without this
        // exit.
        if (count == 0)
        {
            return;
        }

        if (descType == Type.LadderDescription)
        {
            var row = ladderList[cursorLevel - 1];
            int own = _startLadder?.level ?? 0;
            // Tiers below the player's own show their full stars, the own tier shows the stars
            // held now, and higher tiers show none. With own level 4, row 3 is full and row 5 is
            // empty. A player without a tier counts as 0, so all rows from level 1 up show none.
            int stars = row.level < own ? row.needStar : row.level == own ? user.ladderStar : 0;
            LadderInfoLogic.InitLadderLabel(center.Require("duanwei"), row, BadgeLayout, stars);
            center.SetText("shuomingwenzi", GetLadderDesc(LanguageUtil.GetText(row.description), row));
        }
        else
        {
            var row = titleList[cursorLevel - 1];
            center.SetSprite("juewei/juewei_icon", row.bigIcon);
            center.SetText("juewei/juewei_name", LanguageUtil.GetText(row.name));
            center.SetText("shuomingwenzi", GetTitleDesc(LanguageUtil.GetText(row.description), row));
        }

        string? seasonReward = descType == Type.LadderDescription ? ladderList[cursorLevel - 1].seasonReward : titleList[cursorLevel - 1].seasonReward;
        var rewardGrid = center.Require("reward_grid");
        var reward = ProtoItemManager.getIItem<ISeasonReward>(seasonReward);
        // The grid is reused from page to page, so it is switched off for a row without a reward;
        // otherwise the previous page's reward would stay visible.
        rewardGrid.SetActive(reward is not null);
        if (reward is not null)
        {
            UISeasonReawards.UpdateSeasonRewardGrid(rewardGrid, reward);
            rewardGrid.Require<Grid>().Reposition();
        }
    }
}
