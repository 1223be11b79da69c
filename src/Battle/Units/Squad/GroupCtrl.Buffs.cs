/*
 * Keeps the squad-wide effects of buffs: factors for speed, attack and life, states such as
 * invincibility, and boosts that grow as the captain loses life. Buffs enter a pooled BuffSystem,
 * which calls back OnBuffChange; that moves the factors, fires one-off effects when a buff is
 * added, and then tells the heroes. A hero who joins later gets the running buffs replayed by
 * OnHeroAddToAddGroupBuff. InitializeBuffSystem must run before buffs are added, because without a
 * system the squad's add and remove calls do nothing.
 */
namespace qv.game.ls;

// Buffs on the squad as a whole. Each change moves a squad-wide factor and is then passed on to every hero.
public partial class GroupCtrl
{
    /// <summary>A boost that grows as the captain's life runs low (xueshao). It is on while its base share is above 0.</summary>
    private readonly record struct LowLifeBoost(long BaseShare, long Strength);

    /// <summary>How many lasting (chixu) buffs of each row are on, for the icons over the captain.</summary>
    public readonly Dictionary<IBuff, int> buff_chixu = [];

    /// <summary>Raised with the row, whether one was added, and the new count, when an entry of <see cref="buff_chixu"/> changes.</summary>
    public readonly ActionList<IBuff, bool, int> onGroupBuffChixuChange = new();

    /// <summary>
    /// Null for a squad without buffs and after DeactivateBuffSystem; the null-conditional calls
    /// below rely on that.
    /// </summary>
    private BuffSystem? _buffSystem;
    private LowLifeBoost _buff_xueshaospeed;
    private LowLifeBoost _buff_xueshaoDamage;
    private LowLifeBoost _buff_xueshaoDefense;

    // Tenacity (renxing): the affect classes whose buffs are shortened, and by what factor.
    private int _buff_renxing;
    /// <summary>
    /// One factor shared by the classes in the mask: 1 minus the value of the buff added last. A
    /// value of 0.3 gives 0.7, so a 10-second buff lasts 7 seconds.
    /// </summary>
    private long _buff_renxingParam;

    private int _buffFlag;

    /// <summary>Speed factor.</summary>
    public long buff_jiasu { get; private set; } = FixedMath.One;

    /// <summary>Speed factor of the battle's last minute.</summary>
    public long buff_lastminute_jiasu { get; set; } = FixedMath.One;

    /// <summary>Attack factor.</summary>
    public long buff_gongjitisheng { get; private set; } = FixedMath.One;

    /// <summary>Life factor.</summary>
    public long buff_shengmingtisheng { get; private set; } = FixedMath.One;

    /// <summary>Invincible.</summary>
    public bool buff_wudi { get; private set; }

    /// <summary>Invisible.</summary>
    public bool buff_yinshen { get; private set; }

    /// <summary>Share of damage that is reflected.</summary>
    public long buff_fantan_param { get; private set; }

    public bool hasFantan => buff_fantan_param > 0;
    public bool hasXueshaoSpeedChange => _buff_xueshaospeed.BaseShare > 0;
    public bool hasXueshaoDamageUp => _buff_xueshaoDamage.BaseShare > 0;
    public bool hasXueshaoDefenseUp => _buff_xueshaoDefense.BaseShare > 0;

    public bool CanBeSubHp() => !buff_wudi;

    /// <summary>
    /// True when at least one of the given bits is set: with 4 stored, asking for 6 (4 and 2)
    /// succeeds.
    /// </summary>
    public bool HasBuffFlag(int flags) => (_buffFlag & flags) != 0;

    public void AddBuffFlag(int flags) => _buffFlag |= flags;

    /// <summary>
    /// Bits are not counted, so one removal clears a bit however often it was added.
    /// </summary>
    public void RemoveBuffFlag(int flags) => _buffFlag &= ~flags;

    public void AddBuffs(IBuffParams buffs, int level, in BuffUserData userData) => _buffSystem?.Add(buffs, level, userData);

    public void AddBuff(IBuffParam buff, int level, in BuffUserData userData) => _buffSystem?.Add(buff, level, userData);

    public void RemoveBuff(BuffType type) => _buffSystem?.Remove(type);

    /// <summary>Hides a new or revived squad for its first seconds.</summary>
    public void AddBirthBuff() => AddBuff(LSData.GetBirthBuff(Scene.captainBirthingTime), 1, BuffUserData.zero);

    /// <summary>
    /// Puts the buff on the heroes themselves instead of in the squad's system, so it moves no
    /// squad factor and is not replayed to heroes who join later. RemoveHeroBuff takes such a buff
    /// off again.
    /// </summary>
    public void AddGuideSlowBuff()
    {
        if (_buffSystem == null)
        {
            return;
        }

        foreach (HeroAgent hero in heroAgents)
        {
            hero.AddBuff(LSData.guideSlowBuff, 1, BuffUserData.zero);
        }
    }

    /// <summary>
    /// Works on the heroes' own buffs; a buff held by the squad's system is taken off with
    /// RemoveBuff.
    /// </summary>
    public void RemoveHeroBuff(BuffType type)
    {
        foreach (HeroAgent hero in heroAgents)
        {
            hero.RemoveBuff(type);
        }
    }

    /// <summary>Scales damage that the squad deals.</summary>
    public long UpdateDamageValue(long damage) => FixedMath.Mul(damage, FixedMath.One + GetLowLifeShare(_buff_xueshaoDamage));

    /// <summary>Scales damage that the squad takes.</summary>
    public long UpdateDefenseValue(long damage) => FixedMath.Mul(damage, FixedMath.One - GetLowLifeShare(_buff_xueshaoDefense));

    /// <summary>Shortens a buff on one of the squad's heroes by the squad's tenacity.</summary>
    public long UpdateBuffTime(IBuff iBuff, long seconds) =>
        BuffSystem.IsInMask(iBuff, _buff_renxing) ? FixedMath.Mul(seconds, _buff_renxingParam) : seconds;

    /// <summary>The captain regained life, so a low-life speed boost weakens.</summary>
    public void OnCaptainRecovery(HeroAgent hero)
    {
        // The damage and defence boosts read the captain's life whenever a hit is scaled, so speed
        // alone needs a refresh here.
        if (hasXueshaoSpeedChange)
        {
            UpdateSpeed();
        }
    }

    /// <summary>
    /// Called by the buff system for both adding and removing. The factors move first, so heroes
    /// who read them when told find the new values.
    /// </summary>
    public void OnBuffChange(Buff buff, bool added)
    {
        ChangeFactors(buff, added);
        if (added)
        {
            // Skipped on removal, or the end of a buff would heal, revive or refill a second time.
            ApplyOneOffEffect(buff);
        }

        foreach (HeroAgent hero in heroAgents)
        {
            hero.OnGroupBuffChange(buff, added, false);
        }
    }

    /// <summary>
    /// Brings a newly joined hero up to date. It bypasses ChangeFactors and ApplyOneOffEffect,
    /// since the factors already contain these buffs and the one-off effects have fired. The last
    /// argument, true here and false in OnBuffChange, tells the hero which of the two cases it is.
    /// </summary>
    public void OnHeroAddToAddGroupBuff(HeroAgent hero)
    {
        if (_buffSystem == null)
        {
            return;
        }

        foreach (Buff buff in _buffSystem.buffs)
        {
            hero.OnGroupBuffChange(buff, true, true);
        }
    }

    public void GroupBuffChixuChange(Buff buff, bool added)
    {
        // A missing row counts as 0, and removing from it gives 0 rather than -1. A row that falls
        // to 0 stays in the dictionary, so readers must check the count and not just the key.
        int count = Math.Max(0, buff_chixu.GetValueOrDefault(buff.iBuff) + (added ? 1 : -1));
        buff_chixu[buff.iBuff] = count;
        onGroupBuffChixuChange.Execute(buff.iBuff, added, count);
    }

    private void InitializeBuffSystem()
    {
        if (hasBuffSystem)
        {
            _buffSystem = BattlePools.buffSystems.Spawn();
            _buffSystem.onBuffChange.Add(OnBuffChange);
        }
    }

    private void DeactivateBuffSystem()
    {
        if (_buffSystem != null)
        {
            // The system goes back to the pool and may serve another squad, so the reference is
            // dropped along with it.
            BattlePools.buffSystems.Despawn(_buffSystem);
            _buffSystem = null;
        }
    }

    /// <summary>
    /// Returns the life share lost plus the base share, capped at 1, times the strength. With 40%
    /// life left, base 0.2 and strength 0.5 it is (0.6 + 0.2) * 0.5 = 0.4: dealt damage of 100
    /// becomes 140, or taken damage of 100 becomes 60.
    /// </summary>
    private long GetLowLifeShare(LowLifeBoost boost)
    {
        if (boost.BaseShare <= 0 || !isCaptainActive)
        {
            return 0;
        }

        long lifeLost = FixedMath.One - captain.heroData.hpPercent;
        // The cap matters near death: at 10% life a base of 0.2 would give 1.1, which counts as 1,
        // so the result does not exceed the strength.
        return FixedMath.Mul(Math.Min(FixedMath.One, lifeLost + boost.BaseShare), boost.Strength);
    }

    private void ChangeFactors(Buff buff, bool added)
    {
        // Factors add up instead of multiplying: speed buffs of 0.2 and 0.3 give 1.5, not 1.56.
        // Removal subtracts the same value, so a buff's value must not change while it is on.
        long change = added ? buff.value : -buff.value;
        // A low-life boost is stored whole, not summed: adding one replaces the last, and removal
        // leaves a base share of 0, which means off.
        LowLifeBoost boost = added ? new LowLifeBoost(buff.value, buff.value2) : default;
        switch (buff.type)
        {
            case BuffType.wudi:
                buff_wudi = added;
                break;
            case BuffType.yinshen:
                buff_yinshen = added;
                break;
            case BuffType.移动加速 or BuffType.集火敌人:
                buff_jiasu += change;
                UpdateSpeed();
                // Of the speed buffs, this one row is counted for the icons over the captain.
                if (buff.iBuff == LSData.yidongjiasuYaoshui)
                {
                    GroupBuffChixuChange(buff, added);
                }

                break;
            case BuffType.tixingbianda:
                // This type carries its life share in value2, unlike shengmingtisheng below, which
                // uses value.
                buff_shengmingtisheng += added ? buff.value2 : -buff.value2;
                break;
            case BuffType.攻击力提升:
                buff_gongjitisheng += change;
                GroupBuffChixuChange(buff, added);
                break;
            case BuffType.shengmingtisheng:
                buff_shengmingtisheng += change;
                GroupBuffChixuChange(buff, added);
                break;
            case BuffType.血少跑的快:
                _buff_xueshaospeed = boost;
                break;
            case BuffType.血少伤害高:
                _buff_xueshaoDamage = boost;
                break;
            case BuffType.血少防御高:
                _buff_xueshaoDefense = boost;
                break;
            case BuffType.反弹:
                buff_fantan_param += change;
                break;
            case BuffType.韧性:
                _buff_renxing = added ? _buff_renxing | buff.iBuff.affectType : _buff_renxing & ~buff.iBuff.affectType;
                _buff_renxingParam = added ? FixedMath.One - buff.value : FixedMath.One;
                break;
        }
    }

    /// <summary>
    /// Effects that happen at the moment a buff is added and are not undone when it ends. Those
    /// that start from the captain are skipped while the captain is inactive.
    /// </summary>
    private void ApplyOneOffEffect(Buff buff)
    {
        switch (buff.type)
        {
            case BuffType.回复生命百分比:
                foreach (HeroAgent hero in heroAgents)
                {
                    hero.OnHealPercent(buff.value);
                }

                break;
            case BuffType.shuaxin:
                BlinkSkillIf(SetGroupSkillFull(SkillIndex.Captain), SkillIndex.Captain);
                break;
            case BuffType.减少技能冷却:
                BlinkSkillIf(QuickenGroupSkill(SkillIndex.Captain, buff.value), SkillIndex.Captain);
                BlinkSkillIf(QuickenGroupSkill(SkillIndex.Common, buff.value), SkillIndex.Common);
                break;
            case BuffType.死亡复活 when isCaptainActive:
                RaiseGrave(captain, seconds: buff.value, lifeShare: buff.value2);
                break;
            // The victim comes with the buff's user data and may have left the battle since, hence
            // the check that it is active.
            case BuffType.偷取召唤球 when isCaptainActive && buff.userData.heroData is { isActive: true } victim:
                PopJiaDou.Create(PopJiaDou.Type.Jiadou, victim.heroAgent, this, captainRadius, 0);
                break;
            case BuffType.飞过来回复生命 when isCaptainActive:
                PopJiaDou.Create(PopJiaDou.Type.Jiaxue, buff.userData.hitPos, this, captainRadius, 0, buff.value);
                break;
        }
    }

    /// <summary>
    /// The skill itself is advanced while the arguments are worked out, so that happens for every
    /// squad; the light is for the squad under control.
    /// </summary>
    private void BlinkSkillIf(bool advanced, SkillIndex index)
    {
        if (!advanced || !inControl)
        {
            return;
        }

        if (index == SkillIndex.Captain)
        {
            BattleSeams.Hud.BlinkCaptainSkillLight();
        }
        else
        {
            BattleSeams.Hud.BlinkCommonSkillLight();
        }
    }
}
