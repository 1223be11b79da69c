/*
 * Runs the two tabs of the screen and the claiming of rewards. ViewDidLoad sets the templates and
 * tab buttons up, then UpdateCenter shows a tab and, on its first run, builds the title rows of
 * both. Each title row carries its place in its list, which a tap hands to UpdateActiDetails or
 * UpdateNoticeContent. A claim sends the ids that the last draw left on the button and changes
 * only that row when the server agrees.
 */
using System.Globalization;

namespace qv.game;

/// <summary>
/// The operator's activities and the panel notices, a tab each. An activity shows its time, and a row for each step with the
/// player's progress and a claim button; the screen only reads the profile, which the server's pushes keep.
/// </summary>
public sealed partial class UIActivityNormal : UICtrl<ActivityVars>
{
    public const int Type_Activity = 0;
    public const int Type_Notice = 1;

    // The row cache's key spaces: activity titles, step rows, notice titles; a step's reward icons take the step's own.
    private const int KeyActivity = 0;
    private const int KeyGear = 1;
    private const int KeyNotice = 2;
    private const int KeyRewards = 3;

    private UITag? tagTop;
    private UserProfile user = null!;
    private int _selectType = -1;
    private Node itemActiTitle = null!;
    private Node gridActiTitle = null!;
    private Node itemActi = null!;
    private Node gridActi = null!;
    private ScrollviewCached cached = new();
    /// <summary>
    /// Set after the first UpdateCenter; later changes of tab only switch panels and do not rebuild
    /// the titles.
    /// </summary>
    private bool hasInit;
    /// <summary>
    /// Read once in ViewDidLoad. The title rows hold places in this list, so its order must not
    /// change once they are built.
    /// </summary>
    private List<msgmodel.Notice> notices = [];

    // The full id of the step that each claim button claims.
    private readonly Dictionary<Node, long> _gearOfButton = [];

    /// <summary>The tab shown; -1 before the first.</summary>
    public int SelectType => _selectType;

    public static UIActivityNormal? Create()
    {
        if (Create<UIActivityNormal>(MainUI.ui_huodong) is not { } screen)
        {
            return null;
        }

        screen.doAndroidKeyEscape = screen.Hide;
        return screen;
    }

    public override void ViewDidLoad()
    {
        user = UserManager.Profile;
        notices = NoticeManager.GetNotice(NoticeManager.ALL, msgmodel.Notice.NoticeType.PanelNotice);

        // The hub offers the screen for notices alone too, so it goes only when it has nothing at all to show.
        if (user.GetNormalGMActi().Count == 0 && notices.Count == 0)
        {
            Hide();
            return;
        }

        cached = new ScrollviewCached();
        (itemActiTitle, gridActiTitle, itemActi, gridActi) = (info.titleItem, info.titleGrid.Node, info.gearItem, info.gearGrid.Node);
        itemActiTitle.SetActive(false);
        itemActi.SetActive(false);
        // Has to come before the selection below, since it creates tagTop.
        InitButtons();
        int first = user.GetNormalGMActi().Count > 0 ? Type_Activity : Type_Notice;
        tagTop!.SetSelectIndex(first);
        // Called directly so that the panels are filled in any case; had the tab bar already
        // reported this index, UpdateCenter would return at once.
        UpdateCenter(first);
    }

    public void UpdateCenter(int index)
    {
        if (index == _selectType)
        {
            return;
        }

        _selectType = index;
        bool hasActivities = user.GetNormalGMActi().Count > 0;
        // For either tab just one of these four nodes is on: the tab's content, or its empty
        // notice.
        info.activityGo.SetActive(index == Type_Activity && hasActivities);
        info.activityNull.SetActive(index == Type_Activity && !hasActivities);
        info.noticeGo.SetActive(index == Type_Notice && notices.Count > 0);
        info.noticeNull.SetActive(index == Type_Notice && notices.Count == 0);
        if (!hasInit)
        {
            InitActivitys();
            InitNotices();
            hasInit = true;
        }
    }

    public void ButtonShowActi(Node go)
    {
        MarkSelected(gridActiTitle, go);
        UpdateActiDetails(UIDataCachedInt.Get(go).intvalue);
    }

    public void ButtonShowNotice(Node go)
    {
        MarkSelected(info.noticeTitleGrid.Node, go);
        UpdateNoticeContent(UIDataCachedInt.Get(go).intvalue);
    }

    public void ButtonReceiveActiReward(Node go)
    {
        // Both ids were left by UpdateActiDetails: actiUid is the player's record and actiGearUid
        // the step. A button without an entry would send step 0.
        var request = new CSReceiveActiReward
        {
            player_guid = user.player_guid,
            actiUid = UIDataCachedULong.Get(go).ulongvalue,
            actiGearUid = unchecked((ulong)_gearOfButton.GetValueOrDefault(go)),
        };
        GTCPMessage.Send<SCReceiveActiReward>(request, true, reply =>
        {
            // On success only the two marks of this row are swapped, without waiting for the
            // profile; the next redraw goes by the record again. On failure the button stays, so
            // the player can try once more.
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error))
            {
                go.SetActive(false);
                go.Parent?.Find("an_yilingqu")?.SetActive(true);
            }
            else
            {
                Manager.ShowNewmessage(error);
            }
        });
    }

    public void ButtonShowitemdesClick(Node go) => IconbutDesUtil.Showitemdes(go);

    public void ButtonShowboxdesClick(Node go) => IconbutDesUtil.Showboxdes(go);

    public void ButtonClose(Node go) => Hide();

    private static void MarkSelected(Node grid, Node tapped)
    {
        // Visits each row, so the mark of the row chosen before goes out as the new one lights up.
        foreach (var row in grid.Children)
        {
            row.Find("select")?.SetActive(row == tapped);
        }
    }

    private void InitButtons()
    {
        info.buttonClose.OnTap(ButtonClose);
        // The order of the two nodes must match Type_Activity and Type_Notice, because
        // UpdateCenter takes the tab's index as one of these.
        tagTop = UITag.CreatTag(
            [Node.Require("anim/toptag/huodong"), Node.Require("anim/toptag/gonggao")],
            Color.FromBytes(174, 143, 227, 255),
            Color.FromBytes(252, 227, 255, 255),
            Color.FromBytes(165, 176, 184, 255),
            Color.FromBytes(248, 216, 255, 255),
            null,
            null,
            0,
            UpdateCenter);
    }

    private void InitActivitys()
    {
        var activities = user.GetNormalGMActi();
        foreach (var (i, activity) in activities.Index())
        {
            var row = cached.GetCachedTrans(KeyActivity, unchecked((ulong)activity.uid), itemActiTitle, gridActiTitle)!;
            FillTitleRow(row, activity.GetTitle((int)Const.Language), activity.isPush, i);
            row.OnTap(ButtonShowActi);
        }

        gridActiTitle.Require<Grid>().Reposition();
        gridActiTitle.Parent?.Get<ScrollView>()?.ResetPosition();
        if (activities.Count > 0)
        {
            // Opens the first activity without a tap, in step with FillTitleRow, which marks row 0
            // as selected.
            UpdateActiDetails(0);
        }
    }

    /// <summary>
    /// The title goes to the plain and the selected label alike, so it reads the same in both
    /// states. The index stored last is what the tap handlers use to find the entry.
    /// </summary>
    private static void FillTitleRow(Node row, string title, bool hot, int index)
    {
        row.SetActive(true);
        row.SetText("date", title);
        row.SetText("select/date", title);
        row.SetActive("hot", hot);
        row.SetActive("select", index == 0);
        UIDataCachedInt.Get(row).intvalue = index;
    }

    private void InitNotices()
    {
        info.noticeTitleItem.SetActive(false);
        foreach (var (i, notice) in notices.Index())
        {
            var row = cached.GetCachedTrans(KeyNotice, unchecked((ulong)notice.uid), info.noticeTitleItem, info.noticeTitleGrid.Node)!;
            // A notice without details still gets a row, with an empty title, so that the rows and
            // the list keep the same places.
            FillTitleRow(row, DetailsOf(notice)?.title ?? "", false, i);
            row.OnTap(ButtonShowNotice);
            if (i == 0)
            {
                UpdateNoticeContent(0);
            }
        }

        info.noticeTitleGrid.Reposition();
        info.noticeTitleGrid.Node.Parent?.Get<ScrollView>()?.ResetPosition();
    }

    /// <summary>The text of a notice in the client's language: its only one, else the first of the language, else the first.</summary>
    public static NoticeDetails? DetailsOf(msgmodel.Notice notice) => notice.details.Count > 1
        ? notice.details.Find(details => (int)details.langs == (int)Const.Language) ?? notice.details[0]
        : notice.details.FirstOrDefault();

    /// <summary>
    /// An index outside the list leaves the text as it is; a notice without details clears it.
    /// </summary>
    private void UpdateNoticeContent(int index)
    {
        if (index >= 0 && index < notices.Count)
        {
            info.noticeContent.Text = DetailsOf(notices[index])?.content ?? "";
        }
    }

    /// <summary>
    /// Null, empty or non-numeric text gives 0, and so does a number too large for an int: "86400"
    /// gives 86400, "3000000000" gives 0. For an end time, DrawTime then shows no days, no hours
    /// and an empty bar.
    /// </summary>
    private static int Seconds(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds) ? seconds : 0;
}
