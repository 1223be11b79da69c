/*
 * Drives the captain's skill slot, its aim, focus fire and talents through battle steps, of which
 * 15 make a second. The constructor creates a skill with a 2-second cooldown, which is 30 steps,
 * and listens to Blue's captain slot. Tests change the skill's fields first, then Equip puts it
 * into the slot, Step lets time pass and Cast sends the player's command. The slot's last report
 * lands in _slot, where the tests read progress, length and charges.
 */
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Squads;

public sealed class SquadSkillTests : SquadArena
{
    private readonly ISkill _skill;
    private (int Progress, int Length, int Charges) _slot;

    public SquadSkillTests()
    {
        _skill = BuffSkill(BuffType.wudi, 0);
        _skill.cooldown = Fix(2);
        // Listens before a skill is equipped, so that _slot follows the slot from the start.
        Blue.SetOnSkillCDChange(GroupCtrl.SkillIndex.Captain, (progress, length, charges, _) => _slot = (progress, length, charges));
    }

    [Fact]
    public void ChargesBuildUpToTheLimitAndACastNeedsOne()
    {
        _skill.storeCount = 2;
        Equip();
        // One step short of the 30 that a charge takes, so the cast has nothing to spend.
        Step(29);
        Cast();
        Assert.False(Blue.buff_wudi);

        Step(1);
        Assert.Equal((0, 30, 1), _slot);
        // The second charge is ready after 30 of these steps; at the limit of 2 the progress stays
        // full for the other ten.
        Step(40);
        Assert.Equal((30, 30, 2), _slot);
        Cast();
        // The cast takes one of two charges, and the recharge starts again from 0.
        Assert.Equal(((0, 30, 1), true), (_slot, Blue.buff_wudi));
    }

    /// <summary>
    /// The window lasts 3 seconds, or 45 steps. Three casts close it at once; a single cast leaves
    /// it open until the 45 steps have passed.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(1, 45)]
    public void AMultiCastWindowClosesWithItsLastCastOrItsTime(int casts, int wait)
    {
        (_skill.multipleCast, _skill.multipleCastInterval, _skill.multipleCastTime) = (3, Fix(0.34), Fix(3));
        Equip();
        // With the first 5 steps of the loop this makes the 30 of the cooldown. Later casts come 5
        // steps apart, which is enough for the interval of 0.34 seconds.
        Step(25);
        for (int cast = 0; cast < casts; cast++)
        {
            Step(5);
            Assert.Equal(1, _slot.Charges);
            Cast();
        }

        Step(wait);

        // The progress is still 0 after a wait of 45 steps, so the cooldown starts when the window
        // closes and not at the first cast.
        Assert.Equal((0, 30, 0), _slot);
    }

    /// <summary>
    /// Ten of 30 steps are a third, which is 20 of the new 60. A skill without a cooldown has no
    /// share to pass on, so the new one starts at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 20)]
    [InlineData(0, 0)]
    public void ASwappedSkillKeepsItsShareOfTheCooldown(double oldCooldown, int progress)
    {
        _skill.cooldown = Fix(oldCooldown);
        Equip();
        Step(10);
        ISkill next = BuffSkill(BuffType.wudi, 0);
        next.cooldown = Fix(4);

        Blue.ChangeGroupSkill(GroupCtrl.SkillIndex.Captain, next.shortId);

        Assert.Equal((progress, 60), (_slot.Progress, _slot.Length));
    }

    /// <summary>
    /// With a range of 4, a region aimed at 8 is pulled back to 4, a direction aimed at 2 is
    /// stretched to 4, and a sector keeps its 8. Without an aim the region lands 4 ahead of the
    /// captain, who faces up.
    /// </summary>
    [Theory]
    [InlineData(BulletType.Region, 2.0, 2, 0)]
    [InlineData(BulletType.Region, 8.0, 4, 0)]
    [InlineData(BulletType.Direction, 2.0, 4, 0)]
    [InlineData(BulletType.Sector, 8.0, 8, 0)]
    [InlineData(BulletType.Region, null, 0, 4)]
    public void TheAimIsFittedToTheSkillsRange(BulletType type, double? aimX, int x, int y)
    {
        (_skill.bulletType, _skill.skillRange) = ((int)type, Fix(4));
        var operation = aimX is { } aim ? new CommandGroupOperation { x = Fix(aim), y = 0 } : new CommandGroupOperation();

        var param = new GroupSkillParam(_skill, isCommon: false, operation, Blue.captain!);

        Assert.Equal((At(x, y), 100), (param.posOffset, param.percent));
    }

    [Fact]
    public void FocusFirePicksTheEnemyCaptainAndSpeedsTheSquadUpUntilAngerRunsOut()
    {
        Blue.captain!.iUnit.attackScope = Fix(5);
        Place(Blue.captain, 0, 0);
        Place(Red.captain!, 4, 0);
        // This soldier stands nearer than the captain, at 2 against 4, and must still not be
        // picked.
        Spawn(Red, 0, 2);
        Blue.AddAnger(5);

        Blue.ExecuteJihuo(true);
        Step(2);
        Assert.Same(Red.captain, Blue.convergeHero);
        Assert.Equal(FixedMath.One + LSSetting.SettingAngerAddSpeed, Blue.buff_jiasu);

        // Five steps in all use up the 5 anger, and the target and the speed go with it.
        Step(3);
        Assert.Equal((false, false, FixedMath.One), (Blue.hasAnger, Blue.hasConvergeHero, Blue.buff_jiasu));
    }

    [Fact]
    public void ATalentWaitsForItsHistoryAndThenForItsCooldown()
    {
        HeroAgent dummy = Spawn(Red, 0, 0);
        GiveTalent(Blue, BuffSkill(BuffType.wudi, 0), TriggerEventEnum.每秒触发, TriggerCondEnum.造成伤害大于, 100, cooldown: 5);
        List<int> firedAfterSecond = [];
        Step(1);

        for (int second = 1; second <= 9; second++)
        {
            Hurt(dummy, 40, Blue);
            Step(15);
            if (Blue.buff_wudi)
            {
                firedAfterSecond.Add(second);
            }
        }

        // At 40 damage a second, the sum passes 100 in the third second, at 120. The cooldown of 5
        // seconds then holds the talent back until the eighth, although the condition stays met.
        Assert.Equal([3, 8], firedAfterSecond);
    }

    [Fact]
    public void TwoSquadsThatStrikeBackWhenStruckDoSoOnceEach()
    {
        ISkill counter = BuffSkill(BuffType.zaochengshanghai, 1);
        (counter.skillType, counter.execType) = ((int)SkillType.Attack, (int)ExecTypeEnum.直接命中敌人);
        GiveTalent(Blue, counter, TriggerEventEnum.被攻击时, cooldown: 5);
        GiveTalent(Red, counter, TriggerEventEnum.被攻击时, cooldown: 5);

        Red.captain!.OnDamage(Blue.captain!);

        // Red's answer takes 1 from Blue, and Blue's answer to that takes 1 from Red on top of the
        // first blow. The cooldowns stop the exchange there.
        Assert.Equal((999, 989), (Life(Blue.captain!), Life(Red.captain)));
    }

    private void Equip() => Blue.InitializeGroupSkill(GroupCtrl.SkillIndex.Captain, _skill.shortId);

    private void Cast() => Blue.StartExecuteGroupSkill(new CommandGroupOperation { type = CommandGroupOperation.Type.Skill });
}
