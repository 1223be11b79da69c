namespace qv.game.ls;

// The talent (tianfu) picker and the row of picked talents.
public sealed partial class UILSZhandou
{
    /// <summary>Stays set from the offer until the pick comes back in a frame, so that no second offer is made meanwhile.</summary>
    public bool talentOpen { get; private set; }

    public void OpenTalent(GroupCtrl squad, List<ITalent> offer)
    {
        if (talentOpen || offer.Count == 0)
        {
            return;
        }

        int count = Math.Min(Math.Min(offer.Count, info.talentNodes.Length), LSSetting.SettingTalentRandomCount);
        foreach ((int index, TalentNode row) in info.talentNodes.Index())
        {
            row.root.SetActive(index < count);
            if (index < count)
            {
                row.Offer(offer[index], () => ClickTalent(squad, offer[index]));
            }
        }

        info.goTalentRoot.SetActive(true);
        info.animTalent.Stop();
        info.animTalent.Play($"zhandou_tianfu{count}");
        talentOpen = true;
    }

    public void ClickTalent(GroupCtrl squad, ITalent talent)
    {
        squad.SendTalentClick(talent);
        CloseTalent();
        info.talentPopTitle.Text = LSData.Local(talent.name);
        info.talentPopText.Text = LSData.Local(talent.description);
        info.talentPopAnim.Replay();
    }

    public void CloseTalent() => info.goTalentRoot.SetActive(false);

    public void ReceiveTalent()
    {
        talentOpen = false;
        CloseTalent();
    }

    public void SetTalentCD(int index, ITalent talent, float fill)
    {
        if (index >= info.talentCd.Length)
        {
            return;
        }

        TalentNodeCd row = info.talentCd[index];
        info.talentCdGo.SetActive(true);
        if (!row.root.ActiveSelf)
        {
            row.Show(talent);
            info.talentCdGrid.Reposition();
        }

        // A lasting talent never comes round again, and must not look spent for the rest of the battle.
        row.cd?.FillAmount = talent.triggerEventEnum == TriggerEventEnum.一次性生效 ? 0 : 1 - fill;
    }
}
