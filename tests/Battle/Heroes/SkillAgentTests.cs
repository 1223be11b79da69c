/*
 * Casts skills through SkillAgentCreator or through a captain, and reads the result from the life
 * that heroes have left. The skills are mostly built with Damaging, so a hit takes a flat amount
 * from a life of 1000: 800 means two hits of 100. Tests set the row's fields before the cast,
 * place heroes at distances that decide who is reached, and then step until the agent is inactive
 * or a number of frames has passed. Times are in seconds and run at 15 frames a second.
 */
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Heroes;

public sealed class SkillAgentTests : Arena
{
    /// <summary>
    /// The bullet flies from (0, 0) towards (9, 0), past a friend at 2, a soldier at 4 and a
    /// captain at 6. A plain one costs both enemies 100. With a hit range, or when it comes back,
    /// both lose 200. The last kind leaves the soldier whole and strikes the captain.
    /// </summary>
    [Theory]
    [InlineData(BulletParamType.Nolink, 0, 900, 900)]
    [InlineData(BulletParamType.Nolink, 0.5, 800, 800)]
    [InlineData(BulletParamType.BulletBack, 0, 800, 800)]
    [InlineData(BulletParamType.直线无视小兵, 0, 1000, 900)]
    public void AThrownBulletBuffsWhatItTouches(BulletParamType behaviour, double hitRange, int soldierLife, int captainLife)
    {
        var skill = Thrown(Damaging(100, hitRange));
        skill.bulletParamType = (int)behaviour;
        var (thrower, captain) = (Place(Blue.captain!, 0, 0), Place(Red.captain!, 6, 0));
        var (soldier, friend) = (Spawn(Red, 4, 0), Spawn(Blue, 2, 0));

        var bullet = SkillAgentCreator.CreateBullet(thrower, skill, At(9, 0));
        StepUntil(() => !bullet.IsActive);

        Assert.Equal((soldierLife, captainLife, FullLife), (Life(soldier), Life(captain), Life(friend)));
    }

    [Fact]
    public void ACirclingBulletStrikesOnEveryLapAndGoesWithItsCaster()
    {
        var skill = Thrown(Damaging(100));
        skill.bulletSpeed = Fix(0.5);
        skill.bulletParamValue.Add(Fix(2));
        var caster = Spawn(Blue, 0, 0);
        var enemy = Spawn(Red, 2, 0);
        var bullet = SkillAgentCreator.CreateBulletRound(caster, skill);

        var hits = FramesOfLoss(enemy, 80);
        // At radius 2 a lap is about 12.57 units, and at 0.5 a frame it takes about 25.1 frames.
        // The first hit is left out, as it depends on where the bullet starts.
        Assert.InRange(hits[2] - hits[1], 25, 26);

        caster.Destroy();
        Step(1);
        Assert.False(bullet.IsActive);
    }

    /// <summary>
    /// The jump reaches 3 units, so the chain can pass between the enemies at 0 and 2 but not on to
    /// the one at 9. Five hits fall as first, second, first, second, first, which leaves 700 and
    /// 800.
    /// </summary>
    [Theory]
    [InlineData(1, 900, 1000)]
    [InlineData(2, 900, 900)]
    [InlineData(5, 700, 800)]
    public void LightningJumpsBackAndForthUntilItsHitsAreSpent(int hits, int firstLife, int secondLife)
    {
        var skill = Damaging(100);
        skill.bulletParamValue.AddRange([Fix(3), Fix(hits)]);
        HeroAgent[] enemies = [Spawn(Red, 0, 0), Spawn(Red, 2, 0), Spawn(Red, 9, 0)];

        var chain = SkillAgentCreator.CreateLightning(Blue.captain!.heroData, enemies[0].heroData, skill)!;
        StepUntil(() => !chain.IsActive);

        Assert.Equal([firstLife, secondLife, FullLife], enemies.Select(Life));
    }

    [Fact]
    public void ARegionTravelsFallsAndKeepsStrikingForItsDuration()
    {
        var skill = Damaging(10, hitRange: 1);
        (skill.bulletSpeed, skill.fallTime, skill.fallDuration, skill.hitInterval) = (Fix(6), Fix(1), Fix(3), Fix(1));
        var enemy = Spawn(Red, 6, 0);
        var start = LSTime.time;

        var region = CastRegion(skill, At(6, 0));

        // Six units at speed 6 take one second and the fall another, so the first strike comes at
        // frame 30. The others follow about one second apart within the three seconds of duration.
        Assert.Equal([30, 45, 61], FramesOfLoss(enemy, 90).Select(frame => frame - start));
        Assert.False(region.IsActive);
    }

    [Theory]
    [InlineData(HitBuffTarget.Target, false, 900, 1000)]
    [InlineData(HitBuffTarget.Our, false, 1000, 900)]
    [InlineData(HitBuffTarget.Target, true, 900, 900)]
    public void ARegionGivesEachSideItsBuffsUnlessItWasForced(HitBuffTarget receiver, bool forced, int enemyLife, int friendLife)
    {
        var skill = Damaging(100, hitRange: 3);
        skill.hitBuffTarget = (int)receiver;
        var (enemy, friend) = (Spawn(Red, 2, 0), Spawn(Blue, -2, 0));

        // The forced cast is aimed 13 units from the enemy and 17 from the friend, far beyond the
        // hit range of 3, and must still strike both.
        CastRegion(skill, forced ? At(15, 0) : Vector2d.zero, forced);
        Step(1);

        Assert.Equal((enemyLife, friendLife), (Life(enemy), Life(friend)));
    }

    [Fact]
    public void ASectorSparesWhoeverStandsOutsideItsAngle()
    {
        var skill = Damaging(100);
        (skill.bulletType, skill.skillRange, skill.sectorAngle) = ((int)BulletType.Sector, Fix(6), 90);
        // The sector opens 45 degrees to either side of the x axis. (4, 3) lies at about 37
        // degrees and 5 units away, so it is hit. (2, -3) lies at about 56 degrees, (-3, 0) is
        // behind, and (8, 0) is beyond the range of 6.
        HeroAgent[] enemies = [Spawn(Red, 4, 3), Spawn(Red, 2, -3), Spawn(Red, -3, 0), Spawn(Red, 8, 0)];

        CastRegion(skill, At(1, 0));
        Step(1);

        Assert.Equal([900, 1000, 1000, 1000], enemies.Select(Life));
    }

    [Fact]
    public void AMineWaitsForAnEnemy()
    {
        var skill = Damaging(100, hitRange: 2);
        (skill.skillBullet, skill.triggerRange, skill.triggerTime) = ("mine", Fix(1), Fix(1));
        // The position is an offset from the captain, so the negated captain position puts the
        // mine at the origin. Friend and enemy then stand equally far from it, and only their side
        // makes the difference.
        var mine = SkillAgentCreator.CreateSkillRegionDiLei(Blue, skill, -Blue.captainPos);
        var friend = Spawn(Blue, -1, 0);
        Step(40);
        Assert.True(mine.IsActive);

        var enemy = Spawn(Red, 1, 0);

        // The trigger time of one second is 15 frames, and the bounds leave a little room for
        // noticing the enemy and for the end of the mine.
        Assert.InRange(StepUntil(() => !mine.IsActive), 16, 18);
        Assert.Equal((900, FullLife), (Life(enemy), Life(friend)));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void ARegionSummonsOnlyForASquadThatStillStands(bool wipedOut, int heroes)
    {
        var skill = Damaging(0);
        (skill.summonUnit, skill.fallTime) = (Register(Dummy()).id, Fix(1));
        CastRegion(skill, At(3, 0));
        // The squad falls after the cast but before the region lands, which takes 15 frames.
        // Otherwise the count is two: the captain and the summoned unit.
        if (wipedOut)
        {
            Blue.SubAllHeroCtrlsHp();
        }

        Step(20);

        Assert.Equal(heroes, Blue.heroCount);
    }

    [Fact]
    public void AFallingSkillRainsOneRegionInEveryInterval()
    {
        // The hit range of 6 exceeds the skill range of 5, so a region reaches the enemy in the
        // centre wherever it lands. Three seconds at one region a second give three losses.
        var skill = Damaging(10, hitRange: 6);
        (skill.skillRange, skill.emitDuration, skill.emitInterval) = (Fix(5), Fix(3), Fix(1));
        var enemy = Spawn(Red, 0, 0);

        SkillAgentCreator.CreateSkillDropAgent(Blue, Blue.captain!.heroData, skill, Vector2d.zero, Vector2d.zero);

        Assert.Equal(3, FramesOfLoss(enemy, 80).Count);
    }

    [Fact]
    public void APoisonCloudBuffsAHeroOnceForEachEntry()
    {
        var skill = Damaging(100, hitRange: 1);
        skill.fallDuration = Fix(2);
        var enemy = Spawn(Red, 0, 0);
        var cloud = SkillAgentCreator.CreateSkillDuwu(Blue, skill, Vector2d.zero);

        // The enemy is inside for 10 frames, outside for 10 and inside again for 10. That makes
        // two entries and 200 damage, however long it stays, and the 30 frames use up the cloud's
        // two seconds.
        foreach (var x in (int[])[0, 5, 0])
        {
            Place(enemy, x, 0);
            Step(10);
        }

        Assert.Equal((800, false), (Life(enemy), cloud.IsActive));
    }

    [Fact]
    public void TheHookPassesSoldiersAndDragsACaptainBack()
    {
        var hook = Thrown(Blue.captainSkill!);
        (hook.hitBuff, hook.hitBuffRate, hook.hitBuffTime, hook.hitBuffParam) = ((int)BuffType.goudaoshenbian, Fix(1), Fix(9), Fix(0.5));
        var (thrower, prey) = (Place(Blue.captain!, 0, 0), Place(Red.captain!, 7, 0));
        Spawn(Red, 4, 0.6);

        thrower.feigou_SetNeedPlaySkill(hook, At(9, 0));
        StepUntil(() => prey.buff_goudaoshenbian);

        // The buff could last 9 seconds, or 135 frames. Ending within 30 shows that the drag stops
        // on arrival and not when its time runs out.
        Assert.InRange(StepUntil(() => !prey.buff_goudaoshenbian), 10, 30);
        Assert.InRange(prey.Body.Position.x, 0, Fix(2));
    }

    /// <summary>
    /// A length of 0.01 seconds is shorter than one frame of about 0.067. A life of 900 rules out
    /// both a missed cast and a second one.
    /// </summary>
    [Theory]
    [InlineData(0.01)]
    [InlineData(1)]
    public void ASquadSkillIsCastOnceHoweverShortItIs(double seconds)
    {
        var skill = Damaging(100, hitRange: 1);
        (skill.skillType, skill.execType, skill.skillLength) = ((int)SkillType.Attack, (int)ExecTypeEnum.扔区域, Fix(seconds));
        var captain = Place(Blue.captain!, 0, 0);
        var enemy = Spawn(Red, 4, 0);

        captain.SetNeedPlaySkill(new GroupSkillParam { iSkill = skill, type = CommandGroupOperation.Type.Skill, posOffset = At(4, 0) });
        Step(30);

        Assert.Equal(900, Life(enemy));
    }

    [Theory]
    [InlineData(1, 900)]
    [InlineData(0, 1000)]
    public void AJumpLandsOnItsTargetUnlessItHasNoTimeInTheAir(double airSeconds, int enemyLife)
    {
        var jump = Damaging(100, hitRange: 1.5);
        (jump.id, jump.aiSkillRange, jump.skillKeyFrame, jump.skillLength) = ("铁锤兵跳跃", Fix(8), Fix(airSeconds), Fix(1.5));
        // The cooldown outlasts the skill's length of 1.5 seconds, so no second jump can add
        // damage before the check.
        jump.cooldown = Fix(3);
        var unit = Fighter(Attack(), range: 0);
        unit.otherSkills.Add(Register(jump).id!);
        var jumper = Spawn(Blue, 0, 0, unit);
        var enemy = Spawn(Red, 6, 0);

        StepUntil(() => jumper.heroData.isPlayOtherSkill);
        StepUntil(() => !jumper.heroData.isPlayOtherSkill);

        Assert.Equal(enemyLife, Life(enemy));
    }

    /// <summary>
    /// Changes the row it is given and returns that same row, so the hook test alters the captain's
    /// own skill.
    /// </summary>
    private static ISkill Thrown(ISkill skill)
    {
        (skill.bulletSpeed, skill.bulletRange) = (Fix(7.5), Fix(0.25));
        return skill;
    }

    private SkillRegionAgent CastRegion(ISkill skill, Vector2d aim, bool forced = false) =>
        SkillAgentCreator.CreateSkillRegion(Blue, Blue.captain!.heroData, skill, aim, Vector2d.zero, 100, forced);
}
