/*
 * Turns the start and end of a buff into state on the hero and its heroData, which the speed,
 * damage and rotation code then reads. Three switch methods each handle their own group of buff
 * types and take the same flag, true when a buff starts and false when it ends. Nearly every case
 * assigns a whole value instead of adding to one, so an end puts back the neutral value: false,
 * null, zero, or one for a speed factor. Cases that affect move speed store their factor first and
 * then call UpdateSpeed, which multiplies all the factors afresh.
 */
namespace qv.game.ls;

// The buffs that switch a state of the hero on while they last.
public partial class HeroAgent
{
    /// <summary>
    /// UpdateAlpha runs after the switch so that it sees the new flag. StartAttack also clears
    /// buff_yinshen_canattack, so that state can end before its buff does.
    /// </summary>
    private void SwitchConcealment(BuffType type, bool on)
    {
        switch (type)
        {
            case BuffType.yinshen:
                heroData.buff_yinshen = on;
                break;
            case BuffType.yinbi:
                buff_yinbi = on;
                break;
            case BuffType.可攻击隐身:
                heroData.buff_yinshen_canattack = on;
                break;
        }

        UpdateAlpha();
    }

    /// <summary>The buffs that hold or move the hero. They have no effect of their own to show.</summary>
    private void SwitchRestraint(Buff buff, bool on)
    {
        switch (buff.type)
        {
            case BuffType.jitui:
                SwitchKnockBack(buff, on);
                break;
            case BuffType.heidong:
                SwitchBlackHolePull(buff, on);
                break;
            case BuffType.yuandidazhuan:
                // buff_wudi is tested only at this moment. If the squad has it when the buff
                // starts, the flag stays false, no marker shows and SimulateRotation skips its
                // extra step.
                buff_yaundidazhuan = on && !groupCtrl.buff_wudi;
                ShowControlledMarker(buff_yaundidazhuan);
                break;
            case BuffType.yidongxianzhi:
                buff_yidongxianzhi = on;
                ShowControlledMarker(on);
                break;
            case BuffType.goudaoshenbian:
                heroData.buff_goudaoshenbianAgent = on ? buff.userData.heroData : null;
                Body.ignoreLayer0 = on;
                ShowControlledMarker(on);
                break;
            case BuffType.dianji:
                heroData.buffDianji = on;
                ShowControlledMarker(on);
                break;
        }
    }

    private void SwitchState(Buff buff, bool on)
    {
        switch (buff.type)
        {
            case BuffType.chaofeng:
                SetTaunter(on ? buff.userData.heroData : null);
                ShowControlledMarker(on);
                break;
            case BuffType.xuanyun:
                heroData.buff_xuanyun = on;
                ShowControlledMarker(on);
                break;
            case BuffType.huifutisheng:
                buff_huifutisheng = on ? buff.value : 0;
                break;
            case BuffType.fengkoujiajiansu:
                // The factor is one plus a signed share: a gain of 0.25 gives 65536 + 16384 =
                // 81920, a loss of 0.25 gives 49152. UpdateSpeed leaves out a factor above one
                // while the formation speed is also above one.
                buff_fengkou = FixedMath.One + (on ? WindShare(buff) : 0);
                UpdateSpeed();
                break;
            case BuffType.huansu_quzuigao:
                heroData.buff_huansu_quzuigao = FixedMath.One - (on ? buff.value : 0);
                UpdateSpeed();
                break;
            case BuffType.zhuoshao:
                SwitchBurn(buff, on);
                break;
            case BuffType.克隆:
                SwitchCloning(buff, on);
                break;
            case BuffType.shanxianyan:
                SwitchFlashSmoke(on);
                break;
            case BuffType.hunluan:
                heroData.buffHunluan = on;
                break;
            case BuffType.mianyibuff:
                SetImmunity(buff, on);
                break;
            case BuffType.格挡一切:
                SetImmunity(buff, on);
                // Admits reads this flag and removes the buff with the first hit it stops, so the
                // block is spent by one hit.
                heroData.gedangyiqie = on;
                break;
            case BuffType.不会死亡:
                heroData.buffBuhuisi = on;
                break;
            case BuffType.下次普攻必暴击:
                heroData.buffMustCrit = on;
                break;
            default:
                // The remaining types act through the squad.
                return;
        }

        ChangeBuffEffect(buff, on);
    }

    private static long WindShare(Buff buff) => buff.userData.fengkoujiajiansu ? buff.value : -buff.value2;

    /// <summary>The frames over which a push or pull is spread; one that lasts less than a frame happens in a single step.</summary>
    private static int MovingFrames(Buff buff) => buff.duration == 0 ? 1 : buff.duration;

    /// <summary>
    /// Spreads buff.value over the frames as a constant step along the direction: 3.0 over 10
    /// frames is about 0.3 a frame. userData is read only when the buff starts.
    /// </summary>
    private void SwitchKnockBack(Buff buff, bool on)
    {
        var direction = on ? buff.userData.direction : Vector2d.zero;
        heroData.buffJitui = on;
        heroData.buffJituiRot = direction.ToRotation();
        heroData.buffJituiSpeed = direction.Normalized() * buff.value / MovingFrames(buff);
    }

    private void SwitchBlackHolePull(Buff buff, bool on)
    {
        heroData.buffHeidong = on;
        // The direction is worked out once, from where the hero stands when the pull starts, and
        // is not renewed here as the hero moves.
        heroData.buffHeidongRot = on ? (buff.userData.hitPos - Body.Position).ToRotation() : Vector2d.zero;
        heroData.buffHeidongSpeed = on ? buff.value / MovingFrames(buff) : 0;
        heroData.buffHeidongPos = on ? buff.userData.hitPos : Vector2d.zero;
    }

    private void SetTaunter(HeroData? source)
    {
        var hero = source is { isActive: true } ? source.heroAgent : null;
        heroData.buff_chaofengAgent = hero?.heroData;
        // The taunter property compares this version with the hero's current one, so a hero that
        // has since been spawned anew no longer counts as the taunter. Without an active source
        // the version is 0 and the slow factor is one.
        heroData.buff_chaofengAgentSpawnVersion = hero?.SpawnVersion ?? 0;
        heroData.buff_chaofengJiansu = hero is null ? FixedMath.One : TauntSlow;
        UpdateSpeed();
    }

    private void SwitchBurn(Buff buff, bool on)
    {
        if (!on)
        {
            // A stored end of zero lets the next burn pass the comparison below.
            heroData.buff_duwuTime = 0;
            heroData.buff_duwuNextTime = 0;
            heroData.buff_duwuDamage = 0;
            return;
        }

        // This end lies far beyond the buff's own, whose removal is what stops the burn. It only ranks one burn against another.
        var end = LSTime.time + LockstepManager.FrameRate * buff.duration;
        // Only a later end takes over. With 500 stored, a new burn ending at 500 changes nothing,
        // while one ending at 501 replaces interval, source and damage.
        if (heroData.buff_duwuTime >= end)
        {
            return;
        }

        heroData.buff_duwuTime = end;
        heroData.buff_duwuNextTimeInterval = buff.value.ToFrame();
        // Replace restarts the wait from now. Other overlay types keep the next time already
        // stored, so renewing the burn does not push it back.
        if ((OverlayType)buff.iBuff.buffOverlay == OverlayType.Replace)
        {
            heroData.buff_duwuNextTime = LSTime.time + heroData.buff_duwuNextTimeInterval;
        }

        heroData.buff_duwuSrcGroup = buff.userData.groupCtrl;
        // The product is stored when the burn starts, so a later change in the source's attack
        // does not alter it.
        heroData.buff_duwuDamage = buff.value2.Mul(buff.userData.attackValue);
    }

    private void SwitchCloning(Buff buff, bool on)
    {
        // Ending the state creates a clone, so a repeated call with the same flag must stop here
        // or a second clone would appear.
        if (heroData.buffCloning == on)
        {
            return;
        }

        heroData.buffCloning = on;
        if (on)
        {
            BattleSeams.Effects.Play(buff.iBuff.triggerEffectPath, Body.Position);
        }
        else if (IsActive)
        {
            // The buff also ends when the hero is destroyed; a copy made then would outlive its squad or its battle.
            CreateClone(lifeShare: buff.value2, seconds: buff.value);
        }
    }

    private void CreateClone(long lifeShare, long seconds)
    {
        var clone = HeroCreator.Summon(groupCtrl, Body.Position, iUnit, level);
        // The share is taken from current life, not the maximum: 200 left with a share of 0.5
        // gives the clone 100. This must precede the slider update, which would otherwise show the
        // old life.
        clone.heroData.SetHp(heroData.hpCur.Mul(lifeShare));
        clone.UpdateBloodSlider(blink: false);
        clone.SetDestroyTime(seconds);
        if (groupCtrl.inControl)
        {
            clone.heroBody.StartMirrorMode();
        }
    }

    private void SwitchFlashSmoke(bool on)
    {
        // The flag is set for every hero, but only the player's captain changes what is on screen.
        heroData.buffShanxianyan = on;
        if (!isPlayersCaptain)
        {
            return;
        }

        if (on)
        {
            LSBattleManager.instance.ShowShanxianyan(Node);
        }
        else
        {
            LSBattleManager.instance.HideShanxianyan();
        }
    }

    private void ShowControlledMarker(bool controlled)
    {
        // Callers pass their on flag straight through; an end arrives as false and does nothing
        // here.
        if (controlled && isPlayersCaptain)
        {
            BattleSeams.Hud.ShowBeikong();
        }
    }
}
