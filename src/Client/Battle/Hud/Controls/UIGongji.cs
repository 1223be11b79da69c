namespace qv.game.ls;

/// <summary>The action (gongji) button: the squad attacks, or focuses its fire, while it is held.</summary>
public sealed class UIGongji(UIGongji.Info info)
{
    private readonly GuidePointer _pointer = new();
    private bool _gongjiOpen;
    private bool _gongjiPress;

    public Action<bool>? onGongjiChange { get; set; }

    /// <summary>The tutorial's finger (shouzhi) on the button.</summary>
    public Node? guideShouzhiTip { get => field.OrNull(); set; }

    public static void ShowNoneMessage(GroupCtrl squad) => BattleSeams.Stage.ShowPopText(squad.captain!, LSData.Local("周围没有敌人"));

    public void InitGongji()
    {
        _gongjiOpen = false;
        info.gongji?.SetActive(false);
        Listener.Of(info.gongjiTouch).Press = OnGongjiPress;
    }

    public void OnGongjiPress(Node button, bool isPress)
    {
        _gongjiPress = isPress;
        if (isPress)
        {
            OpenGongji();
        }
        else
        {
            CloseGongji();
        }
    }

    public void OpenGongji()
    {
        SetOpen(true);
        Array.ForEach(info.gongjiTweens, tween => tween.Replay());
        if (LSBattleManager.instance.groupCtrlInCtrl is { isActive: true } squad && info.isShowNoneMessage?.Invoke(squad) == true)
        {
            ShowNoneMessage(squad);
        }
    }

    public void CloseGongji() => SetOpen(false);

    public void UpdateGongji()
    {
        if (_gongjiPress)
        {
            _pointer.Expire(guideShouzhiTip);
        }
    }

    public void SetGongjiUnenabledGoActive(bool value) => info.gongjiUnenabledGo?.SetActive(value);

    private void SetOpen(bool open)
    {
        if (_gongjiOpen != open)
        {
            onGongjiChange?.Invoke(open);
        }

        _gongjiOpen = open;
        info.gongjiParticle.SetActive(open);
    }

    /// <summary>The widgets of one style of the button.</summary>
    /// <param name="gongjiParticle">Shows while the button is held.</param>
    /// <param name="gongjiTweens">Play at each press.</param>
    /// <param name="isShowNoneMessage">Whether a squad has nothing to hit.</param>
    public sealed record Info(
        Node? gongji,
        ParticleFields gongjiParticle,
        Tween[] gongjiTweens,
        Node gongjiTouch,
        Node? gongjiUnenabledGo = null,
        Func<GroupCtrl, bool>? isShowNoneMessage = null);
}
