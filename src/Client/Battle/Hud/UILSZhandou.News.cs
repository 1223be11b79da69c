using System.Collections;

namespace qv.game.ls;

// Kill news, the notice line and the warnings that wash over the screen.
public sealed partial class UILSZhandou
{
    private const float KillMsgSeconds = 3;
    private const float LastMinutePause = 2;
    private const float TipSeconds = 2;
    private const float TipPause = 0.2f;

    /// <summary>In design units: how far the kill news moves down to stand below a lesson's tip.</summary>
    private const float BelowLessonTip = 120;

    /// <summary>The tips on unit kinds (bingzhong tishi) that wait for their turn.</summary>
    private readonly Queue<string> _bingzhongTishi = new();

    private Routine? _bingzhongTishiTask;
    private Routine? _DoShowKillMsg;
    private Routine? _doShowBeikong;
    private KillMsgShow _killMsg;
    private UILSMessageCom? _msgCom;
    private float? _killNewsY;

    public void ShowKillMsg(KillMsgShow message)
    {
        bool cutsLeaderShort = _msgCom != null && _killMsg.type == KillType.Guowang && message.type != KillType.Guowang;
        if (_visible && PoolsUtil.needUpdate && !cutsLeaderShort)
        {
            _killMsg = message;
            _DoShowKillMsg?.Stop();
            _DoShowKillMsg = Run(DoShowKillMsg());
        }
    }

    public void AnnounceLeader(string name, string text) => ShowKillMsg(new KillMsgShow { left = name, type = KillType.Guowang, text = text });

    public void ShowMessage(string text)
    {
        info.peibingAnim.Node.Require<Label>("label").Text = text;
        info.peibingAnim.Replay();
    }

    public void ShowLeftOneMinutes()
    {
        if (_visible)
        {
            Run(DoShowLeftOneMinutes());
        }
    }

    public void ShowBeikong()
    {
        if (_visible && !FPSCounter.isNotOK)
        {
            _doShowBeikong?.Stop();
            _doShowBeikong = Run(DoShowBeikong());
        }
    }

    public void ShowCanxue() => info.transCanxue.SetActive(true);

    public void HideCanxue() => info.transCanxue.SetActive(false);

    public void ShowDuwu() => info.transDuwu.SetActive(true);

    public void HideDuwu() => info.transDuwu.SetActive(false);

    /// <summary>Queues a tip on a unit kind.</summary>
    public void ShowBingzhongTishi(string key)
    {
        if (!_visible)
        {
            return;
        }

        _bingzhongTishi.Enqueue(LSData.Local(key));
        if (_bingzhongTishiTask?.IsDone != false)
        {
            _bingzhongTishiTask = Run(DoShowBingzhongTishi());
        }
    }

    private IEnumerator DoShowKillMsg()
    {
        _msgCom?.root.SetActive(false);
        PlaceKillNews(fresh: true);
        _msgCom = info.messageComs[(int)_killMsg.type];
        _msgCom.Show(_killMsg);
        yield return Wait.Seconds(KillMsgSeconds);
        _msgCom.root.SetActive(false);
        _msgCom = null;
    }

    // A lesson's tip that is up when the news comes, or that comes up while it shows, pushes it down; once down it stays there
    // until it ends, so that a tip that goes first does not make it jump back.
    private void PlaceKillNews(bool fresh = false)
    {
        if (info.messageComs.Length == 0 || info.messageComs[0].root.Parent is not { } column)
        {
            return;
        }

        _killNewsY ??= column.LocalPosition.Y;
        bool below = LSBattleGuide.instance?.isTipShowing == true || (!fresh && column.LocalPosition.Y < _killNewsY.Value);
        column.LocalPosition = column.LocalPosition with { Y = _killNewsY.Value - (below ? BelowLessonTip : 0) };
    }

    private IEnumerator DoShowLeftOneMinutes()
    {
        ShowMessage(LSData.Local("最后一分钟_提示语"));
        yield return Wait.Seconds(LastMinutePause);
        ShowMessage(LSData.Local("全员加速_提示语"));
    }

    private IEnumerator DoShowBeikong()
    {
        info.tweenBeikong.Replay();
        yield return Wait.Seconds(info.tweenBeikong.Duration);
        info.tweenBeikong.Node.SetActive(false);
    }

    private IEnumerator DoShowBingzhongTishi()
    {
        Label label = info.labelBingzhongTishi;
        while (_bingzhongTishi.TryDequeue(out string? text))
        {
            label.Text = text;
            label.Node.SetActive(true);
            yield return Wait.Seconds(TipSeconds);
            label.Node.SetActive(false);
            yield return Wait.Seconds(TipPause);
        }
    }
}
