namespace qv.game.ls;

/// <summary>Answers who is near. Of equally good candidates the first in scan order wins. No query allocates.</summary>
/// <remarks>
/// Every test of a candidate is free of side effects, so they run cheapest and most selective first: the side, then the distance,
/// which turns away most of a crowd, and only then whether the candidate can be targeted, which reads more of its state. A
/// caller's filter comes before the distance among allies, who mostly stand in range, and in the wide scans of bots.
/// </remarks>
public static class LSInfluenceManager
{
    public const int HeroLayerMask = 1 << Const.Layer.Hero;
    public const int HunLayerMask = 1 << Const.Layer.Hun;
    public const int PropLayerMask = 1 << Const.Layer.Prop;

    /// <summary>
    /// The result of <see cref="ScanEnemys"/> for a caller without a list. Damage can start another scan, so whoever deals it while
    /// walking the result brings a list of their own.
    /// </summary>
    public static FastList<HeroAgent> bufferAgents { get; } = new();

    public static HeroAgent? ScanEnemy(HeroAgent hero, long distance) => ScanEnemy(hero, hero.Body.Position, distance);

    public static HeroAgent? ScanEnemy(HeroAgent hero, Vector2d position, long distance) =>
        ScanEnemy(hero, position, distance, hero.iUnit.iSkill?.validTargetEnum ?? default);

    public static HeroAgent? ScanEnemy(HeroAgent hero, long distance, ValidTarget validTarget) =>
        ScanEnemy(hero, hero.Body.Position, distance, validTarget);

    /// <summary>The nearest enemy that a hero can attack within a distance of itself; 0 means its attack range.</summary>
    public static HeroAgent? ScanEnemy(HeroAgent hero, Vector2d position, long distance, ValidTarget validTarget)
    {
        var reach = new Reach(hero, distance);
        var nearest = new Smallest<HeroAgent>();
        GroupCtrl squad = hero.groupCtrl;
        foreach (HeroAgent other in reach.HeroesAround(position, squad, enemies: true))
        {
            if (reach.Includes(other, out long sqrDistance) && other.CanBeAttacked(validTarget) && other.CanBeAttacked(squad))
            {
                nearest.Offer(other, sqrDistance);
            }
        }

        return nearest.Best;
    }

    /// <summary>The first enemy in reach of a point, which need not be the nearest.</summary>
    public static HeroAgent? ScanEnemy(GroupCtrl groupCtrl, Vector2d position, long distance, ValidTarget validTarget, HeroAgent? exclude)
    {
        foreach (HeroAgent other in HeroesAround(position, distance))
        {
            if (other != exclude && groupCtrl.IsEnemy(other.groupCtrl) && other.IsInBeAttackedRange(position, distance)
                && other.CanBeAttacked(validTarget) && other.CanBeAttacked(groupCtrl))
            {
                return other;
            }
        }

        return null;
    }

    /// <summary>All enemies in reach of a point, hidden ones too. Without a squad, everyone is an enemy.</summary>
    public static FastList<HeroAgent> ScanEnemys(
        GroupCtrl? groupCtrl, ValidTarget validTarget, Vector2d position, long distance, FastList<HeroAgent>? list = null)
    {
        list ??= bufferAgents;
        list.FastClear();
        foreach (HeroAgent other in HeroesAround(position, distance))
        {
            if (IsLiveEnemy(groupCtrl, other) && other.IsInBeAttackedRange(position, distance) && other.CanBeAttacked(validTarget))
            {
                list.Add(other);
            }
        }

        return list;
    }

    public static HeroAgent? ScanHeal(HeroAgent hero, HeroAgent? exclude, long distance) =>
        ScanHeal(hero, hero.Body.Position, exclude, distance);

    /// <summary>The wounded ally in range with the least life.</summary>
    public static HeroAgent? ScanHeal(HeroAgent hero, Vector2d position, HeroAgent? exclude, long distance) => ScanTeammate<object?>(
        hero,
        position,
        exclude,
        static (ally, _, _) => ally.IsActive && !ally.heroData.hpFull,
        static (ally, _, _) => ally.heroData.hpCur,
        null,
        distance);

    /// <summary>The nearest enemy in reach of a point that a filter accepts.</summary>
    public static HeroAgent? ScanEnemy<T>(GroupCtrl? groupCtrl, Vector2d position, long distance, HeroFilter<T> filter, T param)
    {
        var nearest = new Smallest<HeroAgent>();
        foreach (HeroAgent other in HeroesAround(position, distance))
        {
            // A bot's filter of strength reads first the squad, which the squad's other heroes have brought in, not the body.
            if (IsLiveEnemy(groupCtrl, other) && filter(other, other.groupCtrl, param) && other.IsInBeAttackedRange(position, distance))
            {
                nearest.Offer(other, position.FastDistance(other.Body.Position));
            }
        }

        return nearest.Best;
    }

    /// <summary>The first enemy in reach of a point that a filter accepts.</summary>
    public static HeroAgent? ScanNewIUnit<T>(GroupCtrl groupCtrl, Vector2d position, long distance, HeroFilter<T> filter, T param)
    {
        foreach (HeroAgent other in HeroesAround(position, distance))
        {
            if (IsLiveEnemy(groupCtrl, other) && other.IsInBeAttackedRange(position, distance) && filter(other, other.groupCtrl, param))
            {
                return other;
            }
        }

        return null;
    }

    public static HeroAgent? ScanTeammate<T>(
        HeroAgent hero, HeroAgent? exclude, HeroFilter<T> filter, HeroMinValue<T> getMinValue, T param, long distance) =>
        ScanTeammate(hero, hero.Body.Position, exclude, filter, getMinValue, param, distance);

    /// <summary>Of the allies in range that a filter accepts, the one with the smallest value.</summary>
    public static HeroAgent? ScanTeammate<T>(
        HeroAgent hero, Vector2d position, HeroAgent? exclude, HeroFilter<T> filter, HeroMinValue<T> getMinValue, T param, long distance)
    {
        var reach = new Reach(hero, distance);
        var best = new Smallest<HeroAgent>();
        ValidTarget validTarget = hero.heroData.iSkill?.validTargetEnum ?? default;
        foreach (HeroAgent other in reach.HeroesAround(position, hero.groupCtrl, enemies: false))
        {
            // Allies mostly stand close, and the filter turns away nine in ten of them for want of need before their bodies are read.
            if (other != exclude && filter(other, other.groupCtrl, param) && reach.Includes(other, out _) && other.CanBeAttacked(validTarget))
            {
                best.Offer(other, getMinValue(other, other.groupCtrl, param));
            }
        }

        return best.Best;
    }

    /// <summary>The nearest orb or prop whose edge is within a radius of a point, or of the edge of a hero standing there.</summary>
    public static Agent? ScanEat<T>(HeroAgent? heroAgent, Vector2d position, long radius, EatFilter<T> filter, T param, int layerMask)
    {
        long heroRadius = heroAgent?.heroData.curRadius ?? 0;
        var nearest = new Smallest<Agent>();
        foreach (Agent food in new ScanBox(position, radius + FixedMath.Half + (2 * heroRadius), layerMask))
        {
            long reach = radius + heroRadius + food.Body.Radius;
            long sqrDistance = position.FastDistance(food.Body.Position);
            if (filter(food, param) && sqrDistance < reach * reach)
            {
                nearest.Offer(food, sqrDistance);
            }
        }

        return nearest.Best;
    }

    public static Agent? ScanEat<T>(HeroAgent? hero, long radius, EatFilter<T> filter, T param, int layerMask) =>
        hero == null ? null : ScanEat(hero, hero.Body.Position, radius, filter, param, layerMask);

    /// <summary>The soul orb nearest to a hero.</summary>
    public static HunAgent? ScanHun(HeroAgent? hero, long radius) =>
        (HunAgent?)ScanEat<object?>(hero, radius, FilterHun, null, HunLayerMask);

    /// <summary>The eat filter that accepts everything.</summary>
    public static bool FilterHun(Agent candidate, object? param) => true;

    private static ScanBox HeroesAround(Vector2d position, long halfSize) => new(position, halfSize, HeroLayerMask);

    private static bool IsLiveEnemy(GroupCtrl? squad, HeroAgent other) =>
        other.IsActive && (squad == null || squad.IsEnemy(other.groupCtrl));

    /// <summary>How far a hero reaches from its own body, wherever the box is centred.</summary>
    private readonly struct Reach(HeroAgent hero, long distance)
    {
        private readonly long _range = distance != 0 ? distance : hero.heroData.attackRange;

        public ScanBox HeroesAround(Vector2d position, GroupCtrl side, bool enemies) =>
            new(position, _range + (2 * hero.heroData.curRadius), HeroLayerMask, side, enemies);

        public bool Includes(HeroAgent other, out long sqrDistance) =>
            hero.IsInAttackRange(other, out sqrDistance, _range, hero.heroData.attackRangeMin);
    }

    /// <summary>Keeps the first candidate with the smallest value.</summary>
    private struct Smallest<T>()
        where T : class
    {
        private long _value = long.MaxValue;

        public T? Best { get; private set; }

        public void Offer(T candidate, long value)
        {
            if (value < _value)
            {
                _value = value;
                Best = candidate;
            }
        }
    }
}
