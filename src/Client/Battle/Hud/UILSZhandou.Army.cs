namespace qv.game.ls;

// The buttons that change the lineup (huanbing), and the population (renkou) bar.
public sealed partial class UILSZhandou
{
    private const float _renkouTime = 0.1f;

    private static readonly Color HuanbingSelected = Color.FromBytes(255, 206, 0);

    private int _huanbingIndex = -1;

    /// <summary>Asks the battle for another lineup; true when the request went out.</summary>
    public Func<int, bool>? onHuanbingClick { get; set; }

    public void SetHuanbingVisible(bool visible) => info.huanbingRoot?.SetActive(visible);

    public void SetHuanbingState(int index, bool force)
    {
        if (index == _huanbingIndex && !force)
        {
            return;
        }

        _huanbingIndex = index;
        info.huanbingXuanzhong.ShowOnly(index);
        foreach ((int slot, Sprite sprite) in info.huanbingColor.Index())
        {
            sprite.Color = slot == index ? HuanbingSelected : Color.White;
        }
    }

    public void SetRenkouVisiable(bool visible)
    {
        info.renkou.SetActive(visible);
        foreach (TweenFillPro bar in new[] { info.renkouTiao1, info.renkouTiao2, info.renkouTiao3 })
        {
            bar.Node.SetActive(false);
            bar.Enabled = false;
            bar.Value = 0;
        }
    }

    /// <summary>Shows how full the squad is, which soldier comes next and how many of that soldier's souls are eaten.</summary>
    /// <param name="fullChange">A soldier has just been recruited.</param>
    public void UpdateRenkou(GroupCtrl squad, bool fullChange)
    {
        info.renkouLabel.Text = $"{squad.heroSpaceCalc} / {squad.unitSpaceMax}";
        FillRenkou(info.renkouTiao1, shown: true, HudWidgets.Share(squad.heroSpaceCalc, squad.unitSpaceMax));

        IUnit? next = !squad.isHeroSpaceFull && squad.isNextUnitValid ? squad.GetNextUnit()!.iUnit : null;
        info.renkouSubNode.SetActive(next != null);
        if (next != null)
        {
            float eaten = HudWidgets.Share(squad.eatCount, next.space);
            FillRenkou(info.renkouTiao2, next.space == 2, eaten);
            FillRenkou(info.renkouTiao3, next.space >= 3, eaten);
            info.renkouIcon.spriteName = next.smallIcon;
        }

        if (PoolsUtil.isFPSOK && (fullChange || next == null))
        {
            info.renkouEffect?.Node.Reactivate();
        }
    }

    /// <summary>A bar grows smoothly and empties at once.</summary>
    private static void FillRenkou(TweenFillPro bar, bool shown, float target)
    {
        bar.Node.SetActive(shown);
        if (shown && target >= bar.Value)
        {
            bar.Begin(_renkouTime, target);
        }
        else
        {
            bar.Enabled = false;
            bar.Value = target;
        }
    }

    private void InitRenkou() => info.renkou.SetActive(false);

    private void InitHuanbing()
    {
        foreach ((int index, Node button) in info.huanbingButton.Index())
        {
            button.OnTap(() => OnHuanbingButtonClick(index));
        }
    }

    /// <summary>Offers only the lineups that the battle would accept, and none when there is nothing to change to.</summary>
    private void BindHuanbing(GroupCtrl squad)
    {
        onHuanbingClick = _manager.OnHuanbingClick;
        foreach ((int index, Node button) in info.huanbingButton.Index())
        {
            button.SetActive(squad.lineup.CanSelect(index));
        }

        SetHuanbingVisible(info.huanbingButton.Count(button => button.ActiveSelf) > 1);
        info.huanbingRoot?.Get<Grid>()?.Reposition();
    }

    private void OnHuanbingButtonClick(int index)
    {
        if (onHuanbingClick?.Invoke(index) == true)
        {
            SetHuanbingState(index, force: false);
        }
    }
}
