/*
 * Tracks three separate attack bonuses in HeroData, and keeps the hero's tip in step with the
 * fading and held ones and with the squad's buffs. ChangeStack routes each buff change by type: to
 * a bonus locked on one target, to stacks held by their buffs, or to stacks that fade.
 * SimalateChixujiagong runs once per simulated frame and wears the fading ones down. The squad
 * subscription is taken by captains alone and must be paired with its removal on deactivation.
 */
namespace qv.game.ls;

// Attack bonuses that build up (chixujiagong: "lasting attack gain"), and the tip's row of the squad's lasting buffs.
public partial class HeroAgent
{
    /// <summary>
    /// Created on first subscription and then reused, so removal passes the same instance that was
    /// added.
    /// </summary>
    private Action<IBuff, bool, int>? _OnGroupBuffChixuChange;

    public void InitChixujiagongTip() => heroBody.InitChixujiagongTip();

    public void UpdateChixujiagongTip() => heroBody.UpdateChixujiagongTip();

    public void UpdateChixujiagong2Tip() => heroBody.UpdateChixujiagong2Tip();

    public void UpdateGroupBuffChixu() => heroBody.UpdateGroupBuffChixu();

    private void ChangeStack(Buff buff, bool added)
    {
        if (buff.type == BuffType.chixujiagongsuodingmubiao)
        {
            ChangeTargetLock(buff, added);
        }
        else if (buff.type == BuffType.叠加攻击力百分比)
        {
            ChangeHeldStack(buff, added);
        }
        else if (added)
        {
            AddFadingStack(buff);
        }
    }

    /// <summary>These stacks outlive their buff and fade one by one.</summary>
    private void AddFadingStack(Buff buff)
    {
        if (heroData.buff_chixujiagongCount >= LSData.skillYinyouzheChixujiagongCount)
        {
            return;
        }

        if (buff.type == BuffType.持续提升攻击力百分比)
        {
            heroData.buff_chixujiagongPercent += buff.value;
        }
        else if (buff.userData.heroData is { } singer)
        {
            heroData.buff_chixujiagong += singer.curAttack.Mul(buff.value);
        }
        else
        {
            // Leaving before the count rises matters: a stack without a bonus would shrink the
            // share that each fade removes.
            return;
        }

        heroData.buff_chixujiagongCount++;
        ChangeBuffEffect(buff, true);
        UpdateChixujiagongTip();
    }

    /// <summary>A bonus that grows for as long as the hero keeps hitting the same target.</summary>
    private void ChangeTargetLock(Buff buff, bool added)
    {
        var locked = added ? buff.userData.heroData : null;
        // A removal or a new target starts the bonus over; a repeat on the same target keeps it.
        if (!added || locked != heroData.buff_chixujiagongLock)
        {
            heroData.buff_chixujiagongLockValue = 0;
            heroData.buff_chixujiagongLock = locked;
        }

        if (added)
        {
            var bonus = heroData.buff_chixujiagongLockValue;
            // With an attack of 100 and a value of 1.5, successive hits give 100, 150, then 225.
            heroData.buff_chixujiagongLockValue = bonus == 0 ? heroData.curAttack : bonus.Mul(buff.value);
        }
    }

    /// <summary>These stacks come and go with their buffs. The cap is the raw second value, not its whole part.</summary>
    private void ChangeHeldStack(Buff buff, bool added)
    {
        if (added && heroData.buff_chixujiagong2Count < buff.value2)
        {
            heroData.buff_chixujiagong2Count++;
            heroData.buff_chixujiagong2Percent += buff.value;
        }
        else if (!added && heroData.buff_chixujiagong2Count > 0)
        {
            heroData.buff_chixujiagong2Count--;
            heroData.buff_chixujiagong2Percent -= buff.value;
        }

        UpdateChixujiagong2Tip();
        ChangeBuffEffect(buff, added);
    }

    /// <summary>Takes one stack's average share off the fading bonuses when its time is up.</summary>
    private void SimalateChixujiagong()
    {
        var stacks = heroData.buff_chixujiagongCount;
        if (stacks <= 0)
        {
            // Holding the counter at zero while there are no stacks gives the first one its full
            // time.
            _chixujiagongSubFrame = 0;
            return;
        }

        // With a limit of 10, ten calls return here and the eleventh fades a stack. New stacks
        // don't restart the count.
        if (_chixujiagongSubFrame++ < LSData.skillYinyouzheChixujiagongFrame)
        {
            return;
        }

        heroData.buff_chixujiagongCount = stacks - 1;
        // Three stacks worth 90 fall to 60, 30, then exactly 0, since the last step multiplies by
        // zero. The percent bonus shares this count, so both shrink together.
        heroData.buff_chixujiagong = heroData.buff_chixujiagong * (stacks - 1) / stacks;
        heroData.buff_chixujiagongPercent = heroData.buff_chixujiagongPercent * (stacks - 1) / stacks;
        _chixujiagongSubFrame = 0;
        UpdateChixujiagongTip();
    }

    private void GroupBuffChixuInitialize()
    {
        UpdateGroupBuffChixu();
        if (isCaptain)
        {
            groupCtrl.onGroupBuffChixuChange.Add(_OnGroupBuffChixuChange ??= OnGroupBuffChixuChange);
        }
    }

    private void GroupBuffChixuDeactivate()
    {
        if (isCaptain)
        {
            heroBody.GroupBuffChixuDeactivate();
            groupCtrl.onGroupBuffChixuChange.Remove(_OnGroupBuffChixuChange!);
        }
    }

    private void OnGroupBuffChixuChange(IBuff buff, bool added, int count) => heroBody.OnGroupBuffChixuChange(buff, added, count);
}
