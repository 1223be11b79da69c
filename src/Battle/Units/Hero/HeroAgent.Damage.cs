namespace qv.game.ls;

// Taking hits and heals, and what a dead hero leaves behind.
public partial class HeroAgent
{
    /// <summary>0.2: below this share of life (canxue) the player is warned.</summary>
    public const long canxuePercent = 13107;

    /// <summary>The ring in which a dead captain's orbs (dou) land, and how long they fly.</summary>
    public const long createdou_min = FixedMath.One;
    public const long createdou_max = FixedMath.One * 5 / 2;
    public const long createdou_moveTime = FixedMath.One / 2;

    private const long CanxueGuidePercent = 62259; // 0.95
    private const long SoldierDropMinDistance = 26214; // 0.4
    private const long SoldierDropSeconds = 26214; // 0.4

    /// <summary>Also true for a hero that has left the battle.</summary>
    public bool isDead => _heroData is not { isDead: false };

    public bool isNotDead => !isDead;

    public virtual AssetName deadPrefabPath => isCaptain ? BattleAssets.fx_dead_captain : BattleAssets.fx_dead;

    public bool isHpLess(long share) => heroData.isHpLess(share);

    /// <summary>The record of a normal attack by this hero. The amount is worked out when it lands.</summary>
    public HeroDamage GetDamageValue() => HeroDamage.Create(groupCtrl, heroData);

    /// <summary>Takes a normal attack and returns its record with the formula's flags.</summary>
    public HeroDamage OnDamage(HeroAgent enemy)
    {
        var damage = enemy.GetDamageValue();
        OnDamage(ref damage, enemy);
        return damage;
    }

    public void OnDamage(HeroDamage damage, HeroAgent? attacker = null) => OnDamage(ref damage, attacker);

    /// <summary>Applies a record, whose critical-hit flags are filled in on the way. Buffs and talents may re-enter it.</summary>
    public void OnDamage(ref HeroDamage damage, HeroAgent? attacker)
    {
        if (!Admits(damage))
        {
            return;
        }

        var hadShield = heroData.bufHudun > 0;
        var change = ChangeLife(ref damage);
        if (damage is { type: HeroDamageType.HeroDamage, attackHeroData: { } source })
        {
            AddHitBuffs(source, damage.attackGroupCtrl, attacker);
            if (change < 0)
            {
                AnswerHit(source, change);
            }
        }

        if (hadShield && heroData.bufHudun <= 0)
        {
            RemoveBuff(BuffType.护盾);
        }
    }

    public void OnHealPercent(long share)
    {
        heroData.OnHealPercent(share);
        UpdateBloodSlider(blink: true);
        UpdateCanxue();
    }

    /// <summary>Shows or hides the player's low-life (canxue) warning.</summary>
    public void UpdateCanxue()
    {
        if (!isPlayersCaptain)
        {
            return;
        }

        var manager = LSBattleManager.instance;
        if (isHpLess(canxuePercent))
        {
            manager.ShowCanxue();
        }
        else
        {
            manager.HideCanxue();
        }

        if (isHpLess(CanxueGuidePercent))
        {
            manager.ShowCanxueGuide();
        }
    }

    public void PlayBlinkRed() => heroBody.BlinkRed();

    /// <summary>Drops the souls of a dead hero for the squad that killed it.</summary>
    public virtual void CreatePropFromHeroDead(HeroDamage damage, bool fromCaptainDead, bool captainFinalDead)
    {
        if (damage.attackGroupCtrl is not { isActive: true, canEadHun: true } killer)
        {
            return;
        }

        if (isCaptain || isGrave)
        {
            if (captainFinalDead)
            {
                DropCaptainSouls(killer);
            }
        }
        else if (fromCaptainDead || LSUtility.GetRandomOne() < LSBattleManager.iScene.dropRate)
        {
            DropSoldierSouls(killer);
        }
    }

    /// <summary>A hit took life.</summary>
    protected virtual void PlayHurt()
    {
    }

    protected virtual void OnBeAttackedByGroup(GroupCtrl attacker, long lifeLost)
    {
    }

    /// <summary>Whether a record gets through. A block that stops it is spent.</summary>
    private bool Admits(in HeroDamage damage)
    {
        if (!IsActive || isDead || damage.shanxiayan)
        {
            return false;
        }

        if (!groupCtrl.CanBeSubHp() && damage.attackHeroData is not { isTreat: true })
        {
            return false;
        }

        if (heroData.gedangyiqie)
        {
            RemoveBuff(BuffType.格挡一切);
            return false;
        }

        return heroData.bornState == BornState.Normal && !heroData.buffCloning;
    }

    /// <summary>Returns the signed change that got past the shield. Only the outermost of nested hits reports a death.</summary>
    private long ChangeLife(ref HeroDamage damage)
    {
        _inDamgeDepth++;
        var oldLife = heroData.hpCur;
        var change = heroData.OnDamage(ref damage);
        if (change < 0)
        {
            ReportLoss(damage, -change, oldLife);
        }

        ApplyTutorialProtection();
        if (_inDamgeDepth == 1)
        {
            ReportDeath(damage);
            ShowLifeChange(heroData.hpCur != oldLife, change < 0);
        }

        _inDamgeDepth--;
        return change;
    }

    private void ReportLoss(in HeroDamage damage, long lost, long oldLife)
    {
        var attackers = damage.attackGroupCtrl;
        groupCtrl.AddBeDamagedValue(lost);
        attackers?.AddDamageValue(lost);
        if (iUnit.unitTypeEnum == IUnit.UnitType.Boss)
        {
            attackers?.AddDamageBossValue(lost);
        }

        groupCtrl.OnReciveDamage(this, lost);
        if (attackers is not null)
        {
            groupCtrl.OnBeAttacked(damage.attackHeroData, heroData, lost);
            attackers.OnAttack(damage.attackHeroData, heroData, lost, damage);
            OnBeAttackedByGroup(attackers, oldLife - heroData.hpCur);
        }
    }

    private void ApplyTutorialProtection()
    {
        var manager = LSBattleManager.instance;
        var isPlayers = groupCtrl.inControl;
        if (isPlayers && !manager.inCtrlCanBeHurt)
        {
            heroData.SetHp(heroData.hpMax);
        }

        var keepsOneLife = isPlayers ? manager.inCtrlDamageToOneBlood : !manager.canDamage;
        if (keepsOneLife && isDead)
        {
            heroData.SetHp(FixedMath.One);
        }
    }

    private void ReportDeath(in HeroDamage damage)
    {
        if (!isDead)
        {
            UpdateCanxue();
            return;
        }

        groupCtrl.DeadFromDamage(this, damage);
        if (isPlayersCaptain)
        {
            LSBattleManager.instance.HideCanxue();
        }
    }

    // The bar is refreshed even when life stays the same, since the shield may have moved.
    private void ShowLifeChange(bool changed, bool hurt)
    {
        UpdateBloodSlider(blink: changed);
        if (changed && hurt)
        {
            PlayHurt();
            PlayBlinkRed();
        }
    }

    private void AddHitBuffs(HeroData source, GroupCtrl? attackers, HeroAgent? attacker)
    {
        if (isDead || source.iSkill is not { hitBuff: > 0 } skill)
        {
            return;
        }

        if (skill.hitBuffTaragetEnum == HitBuffTarget.Self)
        {
            if (attacker is { IsActive: true, isDead: false })
            {
                attacker._buffSystem?.Add(skill, source.level, source.mianyiBuff, new BuffUserData { heroData = heroData });
            }

            return;
        }

        AddBuffs(skill, source.level, new BuffUserData
        {
            heroData = source,
            groupCtrl = attackers,
            attackValue = source.curAttack,
            attackHeroData = source,
            direction = attacker is { IsActive: true } ? Body.Position - attacker.Body.Position : Vector2d.zero,
        });
    }

    /// <summary>Rebound, then life steal. Both reach the attacker as buffs that deal their value on arrival.</summary>
    private void AnswerHit(HeroData source, long change)
    {
        if (source is not { isActive: true, iSkill.skillTypeEnum: SkillType.Attack, heroAgent: { isDead: false } attacker })
        {
            return;
        }

        var context = new BuffUserData { groupCtrl = groupCtrl, attackHeroData = heroData };
        if (groupCtrl.hasFantan)
        {
            attacker.AddBuff(LSData.GetBuffFantan(-change.Mul(groupCtrl.buff_fantan_param), 0), source.level, context);
        }

        if (source.buffXixue > 0)
        {
            attacker.AddBuff(LSData.GetBuffXixue(change.Mul(source.buffXixue)), source.level, context);
        }
    }

    private void DropCaptainSouls(GroupCtrl killer)
    {
        var soulScore = LSBattleManager.iScene.soulScoreAdd;
        var bonus = soulScore == 0 ? 0 : groupCtrl.scoreCur / 2 / soulScore;
        if (LSSetting.SettingEatDouType != EatDouType.Fly)
        {
            LSBattleManager.instance.CreateDou(iUnit.space + bonus + 1, Body.Position, createdou_min, createdou_max, createdou_moveTime);
            return;
        }

        for (var i = 0; i <= iUnit.space; i++)
        {
            FlySoulTo(killer, i == 0 ? bonus : 0);
        }
    }

    private void DropSoldierSouls(GroupCtrl killer)
    {
        for (var i = 0; i < iUnit.space; i++)
        {
            if (LSSetting.SettingEatDouType == EatDouType.Fly)
            {
                FlySoulTo(killer, 0);
            }
            else
            {
                var direction = LSMath.GetRandomCircle(SoldierDropMinDistance, FixedMath.One);
                HunCreator.CreateHunFromHeroDead(0, Body.Position, direction, HunHeroType.Soldier, SoldierDropSeconds);
            }
        }
    }

    private void FlySoulTo(GroupCtrl killer, int size) =>
        PopJiaDou.Create(PopJiaDou.Type.Jiadou, this, killer, killer.isCaptainActive ? killer.captain!.radius : radius, size);
}
