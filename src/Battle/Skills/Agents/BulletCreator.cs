namespace qv.game.ls;

/// <summary>Fires attack bullets.</summary>
public static class BulletCreator
{
    /// <summary>The bullet of a normal attack.</summary>
    public static BulletAgent Create(HeroAgent shooter, HeroAgent target)
    {
        var skill = shooter.heroData.iSkill!;
        var homes = skill.bulletTypeEnum != BulletType.Region && !FliesStraight(skill);
        return Launch(shooter, skill, shooter.iUnit.bulletPoint, target.Body.Position, homes ? target : null);
    }

    /// <summary>A bullet aimed at a point. Unless it flies straight, it lands there.</summary>
    public static BulletAgent CreateFromOtherSkill(HeroAgent shooter, ISkill skill, Vector2d point) =>
        Launch(shooter, skill, new Vector2d(skill.bulletPointX, skill.bulletPointY), point, null);

    /// <summary>Whether a skill's bullets fly their whole range and hit what they touch on the way.</summary>
    internal static bool FliesStraight(ISkill skill) => skill.bulletTypeEnum is BulletType.Direction or BulletType.DirectionRegion;

    /// <summary>Where an offset from a hero's centre lies, given how the hero is turned and how big it has grown.</summary>
    internal static Vector2d Muzzle(HeroAgent hero, Vector2d offset) =>
        hero.Body.Position + offset.Rotated(hero.Body.Rotation) * hero.heroData.curScale;

    private static BulletAgent Launch(HeroAgent shooter, ISkill skill, Vector2d muzzleOffset, Vector2d aim, HeroAgent? target)
    {
        var muzzle = Muzzle(shooter, muzzleOffset);
        var bullet = AgentCreator.Create<BulletAgent>(SpawnType.Bullet, BattleAssets.ls_bullet);
        bullet.damage = shooter.GetDamageValue();
        bullet.bulletParam = new BulletParam
        {
            iSkill = skill,
            src = shooter.heroData,
            srcGroup = shooter.groupCtrl,
            bulletBundlName = skill.GetBulletPath(shooter.groupCtrl.iSkin),
            dst = target,
            dstPos = FliesStraight(skill) ? muzzle + (aim - muzzle).Normalized() * skill.skillRange : aim,
        };
        bullet.Initialize(muzzle, (aim - muzzle).ToRotation(), null);
        return bullet;
    }
}
