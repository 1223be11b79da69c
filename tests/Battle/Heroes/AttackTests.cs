/*
 * Plays short fights frame by frame and checks who loses life, how much and when: swings, deaths,
 * bombs, beams, heals, taunts, bullets and area scans. The tests place heroes through the
 * inherited arena, let frames pass with Step, StepUntil or FramesOfLoss, and then compare lives.
 * FramesOfLoss reports battle frames, not frames since its call, and a hit of Attack() costs 10 of
 * 1000 life, so the expected numbers can be worked out by hand.
 */
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Heroes;

public sealed class AttackTests : Arena
{
    [Fact]
    public void HitsLandAtTheKeyFrameOnceInEveryInterval()
    {
        Spawn(Blue, 0, 0, Fighter(Attack()));
        var dummy = Spawn(Red, 1.5, 0);

        // A new hero waits one interval of 15 frames; the key frame is 3 frames into the swing.
        Assert.Equal([18, 33, 48], FramesOfLoss(dummy, 50));
        // Three hits of 10 fit into the 50 frames; a fourth would land at frame 63.
        Assert.Equal(970, Life(dummy));
    }

    [Theory]
    [InlineData(AttackTrigger.Async, true, true)]
    [InlineData(AttackTrigger.AfterStand, false, true)]
    [InlineData(AttackTrigger.PrecedeMove, true, false)]
    public void TheTriggerDecidesBetweenAttackingAndFollowingADrag(AttackTrigger trigger, bool attacks, bool moves)
    {
        // The long range keeps the dummy in reach while the drag carries the hero away, so the
        // trigger alone decides whether it attacks.
        var unit = Fighter(Attack(), range: 12);
        // The trigger is a single bit and attackType holds that bit's index: a flag of 4 would be
        // stored as 2.
        unit.attackType = int.Log2((int)trigger);
        var hero = Spawn(Blue, 0, 0, unit);
        var dummy = Spawn(Red, 3, 0);

        hero.Execute(At(0, 1), CommandPos.Type.Drag);
        Step(25);

        Assert.Equal((attacks, moves), (Life(dummy) < FullLife, hero.Body.Position.y > Fix(1)));
    }

    [Fact]
    public void ASwingThatIsInterruptedBeforeItsKeyFrameDoesNotDelayTheNext()
    {
        var hero = Spawn(Blue, 0, 0, Fighter(Attack()));
        var dummy = Spawn(Red, 1.5, 0);
        StepUntil(() => hero.isAttacking);

        // The stun arrives after the swing has begun but before its key frame, so this swing deals
        // no damage.
        Give(hero, BuffType.xuanyun, seconds: 0.1);

        // The retry lands a little after the undisturbed frame 18. Had the lost swing cost a whole
        // interval, the hit would come near frame 33, outside the window.
        Assert.InRange(Assert.Single(FramesOfLoss(dummy, 12)), 19, 23);
    }

    [Fact]
    public void AKilledHeroPlaysItsDeathAndCastsItsDeathSkillBeforeItLeaves()
    {
        var unit = Dummy();
        unit.deadAnimLength = Fix(1);
        unit.deadSkills.Add(Register(Damaging(100, hitRange: 3)).id!);
        var victim = Spawn(Red, 0, 0, unit);
        var bystander = Spawn(Blue, 2, 0);

        victim.OnDamage(HeroDamage.Create(Blue, null, Fix(5000)));
        // The death animation of one second takes 15 frames. Until it is over the victim stays
        // active and the kill is not counted, though the death skill has already taken 100 from
        // the bystander.
        Step(15);
        Assert.True(victim.IsActive);
        Assert.Equal((900, 0), (Life(bystander), Blue.killHeroCount));

        Step(1);
        Assert.False(victim.IsActive);
        Assert.Equal(1, Blue.killHeroCount);
    }

    [Fact]
    public void ATreeThatServedADeadHeroActsForItsNextOwner()
    {
        var first = Spawn(Blue, 10, 10, Fighter(Attack()));
        // One frame lets the first hero's tree run for its owner before that owner is destroyed.
        Step(1);
        first.Destroy();
        var dummy = Spawn(Red, 1.5, 0);
        Spawn(Blue, 0, 0, Fighter(Attack()));

        // The second fighter appears at frame 1, so its first hit falls near frame 19 and the next
        // one after these steps end.
        Step(20);

        Assert.Equal(990, Life(dummy));
    }

    [Fact]
    public void ABomberBlastsEveryoneNearAndDies()
    {
        var skill = Attack();
        (skill.triggerTime, skill.hitRange) = (Fix(1), Fix(2));
        var bomber = Spawn(Blue, 0, 0, Fighter(skill));
        // With a hitRange of 2 the blast still reaches the enemy at 2.5, but not the one at 4.
        HeroAgent[] enemies = [Spawn(Red, 1.5, 0), Spawn(Red, 0, -2.5), Spawn(Red, 0, 4)];

        StepUntil(() => !bomber.IsActive);

        Assert.Equal([990, 990, 1000], enemies.Select(Life));
    }

    [Fact]
    public void ABeamHoldsItsTargetUntilANearerEnemyComes()
    {
        var skill = Attack();
        skill.bulletParamType = (int)BulletParamType.LinkContinuous;
        var hero = Spawn(Blue, 0, 0, Fighter(skill, range: 5));
        var far = Spawn(Red, 4, 0);
        Assert.Equal([18, 33], FramesOfLoss(far, 40));
        // The hero counts as attacking even between two hits, because the beam is held rather than
        // swung anew.
        Assert.True(hero.isAttacking);

        var near = Spawn(Red, -2, 0);
        // These steps run to frame 55 and hold one beat, at about 48; it goes to the nearer enemy,
        // so the far one stays at 980.
        Step(15);

        Assert.Equal((980, 990), (Life(far), Life(near)));
    }

    [Fact]
    public void AHealerTreatsTheWeakestAllyAndNeverItself()
    {
        var skill = Attack();
        (skill.skillType, skill.targetType) = ((int)SkillType.Treat, (int)TargetTypeEnum.我方残血);
        // The healer itself gets the lowest life, 100, so a choice by life alone would pick it;
        // the ally at 500 must be treated instead.
        HeroAgent[] heroes = [Spawn(Blue, 0, 0, Fighter(skill, range: 5)), Spawn(Blue, 2, 0), Spawn(Blue, -2, 0)];
        foreach (var (hero, life) in heroes.Zip([100, 600, 500]))
        {
            hero.heroData.SetHp(Fix(life));
        }

        Step(20);

        Assert.Equal([100, 600, 510], heroes.Select(Life));
    }

    [Fact]
    public void ATauntedHeroWalksToItsTaunterAndAttacksNobodyElse()
    {
        var hero = Spawn(Blue, 0, 0, Fighter(Attack()));
        var near = Spawn(Red, -1.5, 0);
        var taunter = Spawn(Red, 5, 0);

        Give(hero, BuffType.chaofeng, seconds: 10, context: new BuffUserData { heroData = taunter.heroData });
        // The near enemy is passed on the way, and a fighter without a taunt would strike at that
        // distance.
        StepUntil(() => Life(taunter) < FullLife);

        Assert.Equal(FullLife, Life(near));
    }

    [Theory]
    [InlineData(BulletType.OneTarget, BulletParamType.Nolink, 0, 990, 1000, 1000)]
    [InlineData(BulletType.OneTarget, BulletParamType.BulletRebound, 0, 980, 990, 1000)]
    [InlineData(BulletType.Region, BulletParamType.Nolink, 2, 990, 990, 1000)]
    [InlineData(BulletType.Direction, BulletParamType.Nolink, 0, 990, 990, 990)]
    [InlineData(BulletType.Direction, BulletParamType.BulletBack, 0, 980, 980, 980)]
    public void ABulletHitsWhatItsKindAllows(BulletType type, BulletParamType behaviour, double hitRange, int aimed, int next, int far)
    {
        var skill = Attack();
        (skill.bulletType, skill.bulletParamType, skill.hitRange) = ((int)type, (int)behaviour, Fix(hitRange));
        (skill.bulletSpeed, skill.bulletRange, skill.skillRange) = (Fix(6), Fix(0.25), Fix(12));
        skill.bulletParamValue.AddRange([Fix(2), Fix(2)]);
        // A range of 0 keeps the shooter from attacking by itself, so the losses come from the one
        // bullet created below.
        var shooter = Spawn(Blue, 0, 0, Fighter(skill, range: 0));
        HeroAgent[] enemies = [Spawn(Red, 3, 0), Spawn(Red, 5, 0), Spawn(Red, 9, 0)];

        var bullet = BulletCreator.Create(shooter, enemies[0]);
        StepUntil(() => !bullet.IsActive);

        // Each hit costs 10. The rebound goes to the aimed enemy, the next and back again; a
        // region of 2 reaches the next, 2 away, but not the far one, 6 away; a returning bullet
        // passes all three twice.
        Assert.Equal([aimed, next, far], enemies.Select(Life));
    }

    [Fact]
    public void AHomingBulletDoesNotHitTheNextSpawnOfItsTargetsObject()
    {
        var skill = Attack();
        skill.bulletSpeed = Fix(6);
        var target = Spawn(Red, 5, 0);
        var bullet = BulletCreator.Create(Spawn(Blue, 0, 0, Fighter(skill, range: 0)), target);

        // The target goes while the bullet is in flight, and the successor takes its place on the
        // same spot.
        target.Destroy();
        var successor = Spawn(Red, 5, 0);
        StepUntil(() => !bullet.IsActive);

        // The case is only real if the spawn reused the object; with a new one the bullet could
        // not confuse the two.
        Assert.Same(target, successor);
        Assert.Equal(FullLife, Life(successor));
    }

    [Fact]
    public void AnAreaScanSurvivesAnotherScanInsideItsLoop()
    {
        HeroAgent[] near = [Spawn(Red, 1, 1), Spawn(Red, 2.5, 1)];
        Spawn(Red, 12, 1);
        Spawn(Red, 13.5, 1);
        List<HeroAgent> seen = [];

        foreach (var enemy in qv.game.ls.bt.EnemyInRange.FindEnemys(Blue, ValidTarget.ToGround, At(0, 1), Fix(3)))
        {
            seen.Add(enemy);
            // The inner scan starts while the outer one is still being enumerated. If both filled
            // one shared list, the outer loop would go on with the heroes around 12.
            foreach (var other in qv.game.ls.bt.EnemyInRange.FindEnemys(Blue, ValidTarget.ToGround, At(12, 1), Fix(3)))
            {
                Assert.DoesNotContain(other, near);
            }
        }

        Assert.Equal(near, seen);
    }
}
