/*
 * Pages through a private, sorted list of announcements. Create fills the list and lays out one
 * dot for each entry before the view loads, since ViewDidLoad already shows the first one. Swipes
 * move _noticeIndex, while closing removes the entry at that index; both end in UpdateNoticeindex,
 * which clamps the index and redraws text and dots. Closing also reports the start time to the
 * server for a signed-in player.
 */
namespace qv.game;

/// <summary>Shows announcements one at a time, newest first. Closing one brings the next, and closing the last ends the screen.</summary>
public sealed class UINotice : UICtrl
{
    private List<Notice> notices = [];
    private int _noticeIndex;
    /// <summary>
    /// The count at the start. It stays fixed while notices shrinks, so the difference tells how
    /// many have been closed.
    /// </summary>
    private int _noticeMax;
    private float _dragStartX;

    private Node center => Node.Require("anim/ban");

    /// <param name="notices">At least one.</param>
    public static UINotice? Create(List<Notice> notices, int depthType = Default)
    {
        if (Create<UINotice>(MainUI.ui_main_gonggao) is not { } screen)
        {
            return null;
        }

        // Copies into a new list, so that removals in Close leave the caller's list alone.
        screen.notices = [.. notices.OrderByDescending(notice => notice.startTime)];
        (screen.depthType, screen.touchSideRemoveSelf, screen.doAndroidKeyEscape) = (depthType, true, screen.Close);
        screen.InitPoints();
        return screen;
    }

    public override void ViewDidLoad()
    {
        center.OnTap("an_ok", Close);
        center.OnTap("an_quxiao", Close);
        var paper = Listener.Of(center.Require("wenben"));
        paper.DragStart = _ => _dragStartX = TouchRouter.LastPosition.X;
        // Ending left of the start moves on to the next, older announcement; ending at the same
        // place or to the right goes back one.
        paper.DragEnd = _ => UpdateNoticeindex(TouchRouter.LastPosition.X < _dragStartX ? 1 : -1);
        NoticeManager.ReadNoticeLocal(notices);
        UpdateNoticeindex(0);
    }

    /// <summary>The hub's tutorial keeps the screen to itself.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        if (UIMainGuide.IsGuiding)
        {
            Hide();
        }
    }

    public override void ButtonSideClick(Node go) => Close();

    /// <summary>Closes the announcement that is shown.</summary>
    public void Close()
    {
        if (notices.Count == 0)
        {
            return;
        }

        // Reported before the removal, while the index still points at the announcement being
        // closed.
        ReportSeen(notices[_noticeIndex]);
        notices.RemoveAt(_noticeIndex);
        if (notices.Count == 0)
        {
            Hide();
        }
        else
        {
            UpdateNoticeindex(0);
        }
    }

    // On the cover nobody is signed in yet.
    private static void ReportSeen(Notice notice)
    {
        // The stored time only moves forward. With start times 300, 200 and 100 closed in that
        // order, only 300 is sent; closing 200 first sends 200, and 300 later.
        if (UserManager.GetUserProfile() is { } profile && profile.recvBulletinTime < notice.startTime)
        {
            profile.recvBulletinTime = notice.startTime;
            TCP.SendIProtoObject(new CSUpdateRecvBulletinTime { player_guid = profile.player_guid, recv_bulletin_time = notice.startTime });
        }
    }

    private void InitPoints()
    {
        _noticeMax = notices.Count;
        var dots = center.Require<Grid>("qiehuan");
        // Starts at 1 because the template "bai" serves as the first dot: three announcements need
        // two clones.
        for (var i = 1; i < _noticeMax; i++)
        {
            PoolsUtil.InstantiateUI(dots.Node.Require("bai"), dots.Node);
        }

        dots.Reposition();
    }

    private void UpdateNoticeindex(int step)
    {
        // Needs a list that isn't empty, as Math.Clamp throws when the maximum is below the
        // minimum. A step of 0 pulls the index back into range after a removal: closing index 2 of
        // three leaves two, so it becomes 1.
        _noticeIndex = Math.Clamp(_noticeIndex + step, 0, notices.Count - 1);
        ShowNoticebyindex();
        UpdatePoints();
    }

    private void ShowNoticebyindex()
    {
        var notice = notices[_noticeIndex];
        var words = notice.details.Find(detail => detail.langs == Const.Language) ?? notice.details.FirstOrDefault();
        center.SetText("wenben/name", words?.title);
        center.SetText("wenben/content", words?.content);

        // The caption takes taps only while it is a link; otherwise they reach the button under it.
        var hasLink = notice.jump == JumpType.JumpURL && notice.weburl.Length > 0;
        var caption = center.Require("an_ok/txt");
        caption.Require<Label>().Text = LanguageUtil.GetText(hasLink ? "看一看" : "朕知道了");
        caption.OnTap(() => QVWebView.ShowWebview(notice.weburl));
        caption.Require<HitBox>().Enabled = hasLink;
    }

    private void UpdatePoints()
    {
        // Closed announcements count as steps passed. With three at the start and one closed,
        // index 0 gives 3 - 2 + 0 = 1, the second dot.
        var step = _noticeMax - notices.Count + _noticeIndex;
        foreach (var (index, dot) in center.Require("qiehuan").Children.Index())
        {
            dot.SetActive("hong", index == step);
        }
    }
}
