namespace qv.game.ls;

// What a hero may do, who may hit it, and what is in its reach. Distances are compared squared, on the raw values.
public partial class HeroAgent
{
    /// <summary>Whether a squad can see this hero to choose it as a target.</summary>
    public bool CanBeAttacked(GroupCtrl attackers)
    {
        if (heroData.bornState != BornState.Normal || buff_yinshen || buff_yinshen_canattack)
        {
            return false;
        }

        return !buff_yinbi_noattack || attackers.CanSeeShucong(shucongId);
    }

    public bool CanBeAttacked(HeroAgent attacker) => CanBeAttacked(attacker.validTarget);

    /// <summary>Whether a weapon that reaches the ground, the air or both can hit this hero.</summary>
    public bool CanBeAttacked(ValidTarget reach) =>
        heroData.bornState == BornState.Normal && !heroData.buffCloning && ((int)reach & iUnit.amType) != 0;

    public bool CanAttack()
    {
        if (buff_yinshen && !heroData.isTreat)
        {
            return false;
        }

        return !heroData.buffBianqingwa && !heroData.buffCloning && heroData.bornState == BornState.Normal;
    }

    public bool CanMove()
    {
        var isHeld = buff_chaofeng || buff_yaundidazhuan || buff_yidongxianzhi || buff_xuanyun || buff_dianji || buff_goudaoshenbian
            || heroData.buffCloning;
        return !isHeld && !(isAttacking && iUnit.attackTrigger == AttackTrigger.AsyncStopMove);
    }

    public bool IsInAttackRange(HeroAgent enemy) => IsInAttackRange(enemy, out _);

    public bool IsInAttackRange(HeroAgent enemy, out long sqrDistance) =>
        IsInAttackRange(enemy, out sqrDistance, iUnit.attackRange, iUnit.attackRangeMin);

    /// <summary>Both ranges are measured between the edges of the bodies.</summary>
    public bool IsInAttackRange(HeroAgent enemy, out long sqrDistance, long range, long minRange)
    {
        if (range <= 0)
        {
            sqrDistance = 0;
            return false;
        }

        var radii = radius + enemy.radius;
        sqrDistance = Body.Position.FastDistance(enemy.Body.Position);
        return sqrDistance <= Squared(range + radii) && (minRange <= 0 || sqrDistance >= Squared(minRange + radii));
    }

    public bool IsInRange(HeroAgent other, long distance) => IsInBeAttackedRange(other.Body.Position, distance + other.radius);

    /// <summary>Whether the hero's body reaches within a distance of a point.</summary>
    public bool IsInBeAttackedRange(Vector2d point, long distance) => Body.Position.FastDistance(point) <= Squared(radius + distance);

    private static long Squared(long length) => length * length;
}
