/*
 * Relays the hero's state to a HeroTip that exists just while the body is spawned. Calls made
 * without a tip are dropped, but nothing lasting is lost: visibility and offset are kept in
 * fields, and the other values are read afresh from _heroAgent. After a spawn, Restore calls
 * RestoreTip, which replays them onto the new tip.
 */
namespace qv.game.ls;

// What the body passes on to the hero's overhead tip, while it has one.
public partial class HeroBody
{
    private bool _tipVisible;

    /// <summary>The tip's upper parts are raised over the leader's crown.</summary>
    private bool _offset;

    public HeroTip? heroTip { get; private set; }

    public void SetTipVisible(bool visible)
    {
        _tipVisible = visible;
        heroTip?.SetVisible(visible);
    }

    public void SetOffset(bool raised)
    {
        _offset = raised;
        heroTip?.heroPropTip.SetOffset(raised);
    }

    public void UpdateTipColor() => heroTip?.UpdateColor(_heroAgent.groupCtrl);

    public void UpdateBloodSlider(bool blink) =>
        heroTip?.SetBlood(_heroAgent.GetBloodSliderPercent(), _heroAgent.GetBloodDunSliderPercent(), blink);

    public void UpdateExpLevel() => heroTip?.UpdateExpLevel();

    public void UpdateExpPercent() => heroTip?.UpdateExpPercent();

    /// <summary>
    /// An emoji is momentary, so it is not remembered; without a tip it is simply not shown.
    /// </summary>
    public void ShowEmoji(int id) => heroTip?.PlayBiaoqing(_offset, id);

    public void UpdateGroupBuffChixu()
    {
        // The group's lasting buffs appear over its captain alone. Other heroes get theirs
        // cleared, so calling this after a change of captain corrects either tip.
        if (_heroAgent.isCaptain)
        {
            heroTip?.heroPropTip.UpdateGroupBuffChixu(_heroAgent.groupCtrl.buff_chixu);
        }
        else
        {
            GroupBuffChixuDeactivate();
        }
    }

    public void GroupBuffChixuDeactivate() => heroTip?.heroPropTip.Clear();

    public void OnGroupBuffChixuChange(IBuff buff, bool added, int count) => heroTip?.heroPropTip.OnGroupBuffChixuChange(buff, added);

    public void InitChixujiagongTip() => heroTip?.InitChixujiagong(_heroAgent.iUnit);

    public void UpdateChixujiagongTip() => heroTip?.SetChixujiagong(_heroAgent.heroData.buff_chixujiagongCount);

    public void UpdateChixujiagong2Tip() => heroTip?.SetChixujiagong2(_heroAgent.heroData.buff_chixujiagong2Count);

    /// <summary>
    /// False means there is no tip and the position is merely zero, so check the result before
    /// using it.
    /// </summary>
    public bool GetKingNamePosition(out Vector3 position)
    {
        position = heroTip?.kingNamePosition ?? Vector3.Zero;
        return heroTip != null;
    }

    public bool GetBiaoqingPosition(out Vector3 position)
    {
        position = heroTip?.biaoqingPosition ?? Vector3.Zero;
        return heroTip != null;
    }

    private void ShowTip()
    {
        // Refresh sets _hide before calling this, so the tip follows the model in and out of view.
        heroTip?.Node.SetActive(!_hide);
        heroTip?.UpdatePosition();
    }

    private void RestoreTip()
    {
        // Passing the fields back through their own setters leaves them unchanged and brings the
        // fresh tip into line.
        SetTipVisible(_tipVisible);
        SetOffset(_offset);
        UpdateBloodSlider(blink: false);
        UpdateGroupBuffChixu();
        InitChixujiagongTip();
        UpdateChixujiagongTip();
        UpdateChixujiagong2Tip();
        UpdateExpPercent();
    }
}
