namespace qv.game.ls;

/// <summary>A skill's bullet: it moves, and buffs the enemies it touches.</summary>
public abstract class SkillMissileAgent : SkillAgent
{
    private IEffect? _spawned;

    /// <summary>The attack given to the buffs, read when the bullet was made.</summary>
    protected long agentAttack { get; set; }

    protected bool hasLook => _spawned is not null;

    protected override void OnSetup() => Body.onContactEnter += OnContactEnter;

    protected override void OnAgentDestroy() => SkillViews.Fade(ref _spawned);

    protected abstract void OnContactEnter(LSBody other);

    protected void SpawnLook(Vector2d position, Culling margin)
    {
        _spawned = BattleSeams.Effects.Spawn(bulletParam.bulletBundleName, position, skill.bulletRange.ToFloat(), margin);
        _spawned?.AttachTo(this);
    }

    /// <summary>Buffs the area around a hero, then the hero itself, which the area has usually reached already.</summary>
    protected void Strike(HeroAgent hero, bool hitsArea, long flyDistance)
    {
        var context = BuffContext(agentAttack);
        context.direction = hero.Body.Position - Body.Position;
        context.flyDistance = flyDistance;
        if (hitsArea)
        {
            skill.PlayFallEffect(srcGroup, hero.Body.Position);
            foreach (var enemy in bt.EnemyInRange.FindEnemys(srcGroup, skill.validTargetEnum, hero.Body.Position, skill.hitRange))
            {
                context.direction = enemy.Body.Position - Body.Position;
                enemy.AddBuffs(skill, srcHeroData.level, context);
            }
        }

        hero.AddBuffs(skill, srcHeroData.level, context);
        ShowHit(hero);
        PlayHitSound(Body.Position);
        if (skill.disposableBullet)
        {
            Vanish();
        }
    }

    protected void Vanish()
    {
        skill.PlayBulletVanish(Body.Position);
        Destroy();
    }
}
