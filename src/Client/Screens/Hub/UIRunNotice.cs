namespace qv.game;

/// <summary>The marquee: one running notice at a time scrolls across a strip of the hub, once, in the player's language.</summary>
public sealed class UIRunNotice : UICtrl
{
    /// <summary>Seconds of pause after each scroll.</summary>
    public const float Time = 5;

    private readonly List<msgmodel.Notice> notices = [];
    private Node center = null!;
    private Node txt = null!;
    private string? content;

    /// <summary>Seconds between two starts; negative until the marquee has been built.</summary>
    public static float Delay { get; private set; } = -1;

    public static UIRunNotice? Instance { get; private set; }

    public static UIRunNotice? GetInstance()
    {
        if (Instance.IsAlive())
        {
            return Instance;
        }

        Instance = Create<UIRunNotice>(MainUI.ui_paomadeng);
        if (Instance != null)
        {
            Instance.Node.SetActive(false);
            Instance.center = Instance.Node.Require("center");
            Instance.txt = Instance.center.Require("gonggao_txt");
            Delay = Time + Instance.txt.Require<TweenPositionPro>().Duration;
        }

        return Instance;
    }

    public static float GetDelay()
    {
        if (Delay < 0)
        {
            GetInstance();
        }

        return Delay;
    }

    public static void SetContent(string? text)
    {
        GetInstance()?.content = text;
    }

    /// <summary>Scrolls the next unread notice, if there is one, and marks it read.</summary>
    public static void DoShow()
    {
        if (GetInstance() is not { } marquee)
        {
            return;
        }

        foreach (var notice in NoticeManager.GetNotice(1, msgmodel.Notice.NoticeType.RunNotice).Where(notice => !marquee.notices.Contains(notice)))
        {
            marquee.notices.Add(notice);
        }

        if (marquee.notices.Count == 0)
        {
            return;
        }

        var next = marquee.notices[0];

        // A notice that has no text in the player's language shows its first, rather than the last notice's again.
        var detail = next.details.Find(each => each.langs == Const.Language) ?? next.details.FirstOrDefault();
        SetContent(detail?.content ?? "");
        marquee.Node.SetActive(true);
        marquee.ResetStat();
        marquee.Show();
        NoticeManager.ReadNoticeLocal([next]);
        marquee.notices.RemoveAt(0);
    }

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        (depthType, swallowTouch) = (Notice, false);
    }

    public override void ViewDidLoad() => Node.SetActive(true);

    /// <summary>Only hides the strip: the marquee stays for the next notice.</summary>
    public override void Hide() => Node.SetActive(false);

    public void ResetStat()
    {
        var label = txt.Require<Label>();
        label.SetPlainText(content);
        float w = label.Size.X;
        int half = (int)center.Require<Widget>().Size.X / 2;
        var at = txt.LocalPosition;
        var tween = txt.Require<TweenPositionPro>();
        tween.Begin(tween.Duration, new Vector3(half, at.Y, at.Z), new Vector3(-(half + w), at.Y, at.Z));
        tween.SetOnFinished(Hide);
    }
}
