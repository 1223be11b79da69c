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
        GroupCtrl squad = hero.groupCtrl;
        var nearest = new NearestEnemy(squad, reach, validTarget);
        reach.HeroesAround(position, squad, enemies: true).Visit(ref nearest);
        return nearest.Best;
    }

    /// <summary>The first enemy in reach of a point, which need not be the nearest.</summary>
    public static HeroAgent? ScanEnemy(GroupCtrl groupCtrl, Vector2d position, long distance, ValidTarget validTarget, HeroAgent? exclude)
    {
        var first = new FirstEnemy(groupCtrl, position, distance, validTarget, exclude);
        HeroesAround(position, distance).Visit(ref first);
        return first.Found;
    }

    /// <summary>All enemies in reach of a point, hidden ones too. Without a squad, everyone is an enemy.</summary>
    public static FastList<HeroAgent> ScanEnemys(
        GroupCtrl? groupCtrl, ValidTarget validTarget, Vector2d position, long distance, FastList<HeroAgent>? list = null)
    {
        list ??= bufferAgents;
        list.FastClear();
        var all = new AllEnemies(groupCtrl, position, distance, validTarget, list);
        HeroesAround(position, distance).Visit(ref all);
        return list;
    }

    public static HeroAgent? ScanHeal(HeroAgent hero, HeroAgent? exclude, long distance) =>
        ScanHeal(hero, hero.Body.Position, exclude, distance);

    /// <summary>The wounded ally in range with the least life.</summary>
    public static HeroAgent? ScanHeal(HeroAgent hero, Vector2d position, HeroAgent? exclude, long distance) =>
        ScanAllies(hero, position, exclude, default(Wound), distance);

    /// <summary>The nearest enemy in reach of a point that a filter accepts.</summary>
    public static HeroAgent? ScanEnemy<T>(GroupCtrl? groupCtrl, Vector2d position, long distance, HeroFilter<T> filter, T param)
    {
        var nearest = new NearestAccepted<T>(groupCtrl, position, distance, filter, param);
        HeroesAround(position, distance).Visit(ref nearest);
        return nearest.Best;
    }

    /// <summary>The first enemy in reach of a point that a filter accepts.</summary>
    public static HeroAgent? ScanNewIUnit<T>(GroupCtrl groupCtrl, Vector2d position, long distance, HeroFilter<T> filter, T param)
    {
        var first = new FirstAccepted<T>(groupCtrl, position, distance, filter, param);
        HeroesAround(position, distance).Visit(ref first);
        return first.Found;
    }

    public static HeroAgent? ScanTeammate<T>(
        HeroAgent hero, HeroAgent? exclude, HeroFilter<T> filter, HeroMinValue<T> getMinValue, T param, long distance) =>
        ScanTeammate(hero, hero.Body.Position, exclude, filter, getMinValue, param, distance);

    /// <summary>Of the allies in range that a filter accepts, the one with the smallest value.</summary>
    public static HeroAgent? ScanTeammate<T>(
        HeroAgent hero, Vector2d position, HeroAgent? exclude, HeroFilter<T> filter, HeroMinValue<T> getMinValue, T param, long distance) =>
        ScanAllies(hero, position, exclude, new FilteredNeed<T>(filter, getMinValue, param), distance);

    private static HeroAgent? ScanAllies<TNeed>(HeroAgent hero, Vector2d position, HeroAgent? exclude, TNeed need, long distance)
        where TNeed : struct, INeed
    {
        var reach = new Reach(hero, distance);
        var neediest = new NeediestAlly<TNeed>(exclude, need, reach, hero.heroData.iSkill?.validTargetEnum ?? default);
        reach.HeroesAround(position, hero.groupCtrl, enemies: false).Visit(ref neediest);
        return neediest.Best;
    }

    /// <summary>The nearest orb or prop whose edge is within a radius of a point, or of the edge of a hero standing there.</summary>
    public static Agent? ScanEat<T>(HeroAgent? heroAgent, Vector2d position, long radius, EatFilter<T> filter, T param, int layerMask)
    {
        long heroRadius = heroAgent?.heroData.curRadius ?? 0;
        var nearest = new NearestFood<T>(position, radius + heroRadius, filter, param);
        new ScanBox(position, radius + FixedMath.Half + (2 * heroRadius), layerMask).Visit(ref nearest);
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

    /// <summary>
    /// How far a hero reaches from its own body, wherever the box is centred. It is the hero's own range test, split in two so that a
    /// candidate can be turned away by its squared distance alone, before its radius is read.
    /// </summary>
    private readonly struct Reach(HeroAgent hero, long distance)
    {
        private readonly long _range = distance != 0 ? distance : hero.heroData.attackRange;
        private readonly long _minRange = hero.heroData.attackRangeMin;
        private readonly long _radius = hero.heroData.curRadius;
        private readonly Vector2d _from = hero.Body.Position;

        public ScanBox HeroesAround(Vector2d position, GroupCtrl side, bool enemies) =>
            new(position, _range + (2 * _radius), HeroLayerMask, side, enemies);

        /// <summary>The squared distance between the centres of the two bodies, as the range test measures it.</summary>
        public long SqrDistanceTo(HeroAgent other) => _from.FastDistance(other.Body.Position);

        /// <summary>Whether the edges of the bodies, at this squared distance apart, lie within the hero's range.</summary>
        public bool Includes(HeroAgent other, long sqrDistance)
        {
            if (_range <= 0)
            {
                return false;
            }

            long radii = _radius + other.radius;
            return sqrDistance <= Squared(_range + radii) && (_minRange <= 0 || sqrDistance >= Squared(_minRange + radii));
        }

        private static long Squared(long length) => length * length;
    }

    /// <summary>The first enemy in reach of a point that a squad can see and a weapon can hit, but one.</summary>
    private struct FirstEnemy(GroupCtrl groupCtrl, Vector2d position, long distance, ValidTarget validTarget, HeroAgent? exclude)
        : IScanVisitor
    {
        public HeroAgent? Found { get; private set; }

        public bool Visit(IBodyOwner agent)
        {
            var other = (HeroAgent)agent;
            if (other != exclude && groupCtrl.IsEnemy(other.groupCtrl) && other.IsInBeAttackedRange(position, distance)
                && other.CanBeAttacked(validTarget) && other.CanBeAttacked(groupCtrl))
            {
                Found = other;
                return false;
            }

            return true;
        }
    }

    /// <summary>Lists every live enemy in reach of a point that a weapon can hit.</summary>
    private readonly struct AllEnemies(
        GroupCtrl? groupCtrl, Vector2d position, long distance, ValidTarget validTarget, FastList<HeroAgent> list) : IScanVisitor
    {
        public bool Visit(IBodyOwner agent)
        {
            var other = (HeroAgent)agent;
            if (IsLiveEnemy(groupCtrl, other) && other.IsInBeAttackedRange(position, distance) && other.CanBeAttacked(validTarget))
            {
                list.Add(other);
            }

            return true;
        }
    }

    /// <summary>The first live enemy in reach of a point that a filter accepts.</summary>
    private struct FirstAccepted<T>(GroupCtrl groupCtrl, Vector2d position, long distance, HeroFilter<T> filter, T param) : IScanVisitor
    {
        public HeroAgent? Found { get; private set; }

        public bool Visit(IBodyOwner agent)
        {
            var other = (HeroAgent)agent;
            if (IsLiveEnemy(groupCtrl, other) && other.IsInBeAttackedRange(position, distance) && filter(other, other.groupCtrl, param))
            {
                Found = other;
                return false;
            }

            return true;
        }
    }

    /// <summary>The nearest orb or prop that a filter accepts whose edge is within a reach of a point.</summary>
    private struct NearestFood<T>(Vector2d position, long reach, EatFilter<T> filter, T param) : IScanVisitor
    {
        private Smallest<Agent> _nearest = new();

        public readonly Agent? Best => _nearest.Best;

        public bool Visit(IBodyOwner agent)
        {
            var food = (Agent)agent;
            long edge = reach + food.Body.Radius;
            long sqrDistance = position.FastDistance(food.Body.Position);
            if (filter(food, param) && sqrDistance < edge * edge)
            {
                _nearest.Offer(food, sqrDistance);
            }

            return true;
        }
    }

    /// <summary>The nearest enemy within a hero's reach that its squad can see and its weapon can hit.</summary>
    private struct NearestEnemy(GroupCtrl squad, Reach reach, ValidTarget validTarget) : IScanVisitor
    {
        private Smallest<HeroAgent> _nearest = new();

        public readonly HeroAgent? Best => _nearest.Best;

        public bool Visit(IBodyOwner agent)
        {
            // Most enemies in the box are no nearer than one met before, and those are turned away by their bodies alone, before
            // their radius or their state is read.
            var other = (HeroAgent)agent;
            long sqrDistance = reach.SqrDistanceTo(other);
            if (_nearest.Beats(sqrDistance) && reach.Includes(other, sqrDistance) && other.CanBeAttacked(validTarget)
                && other.CanBeAttacked(squad))
            {
                _nearest.Offer(other, sqrDistance);
            }

            return true;
        }
    }

    /// <summary>The nearest enemy in reach of a point that a filter accepts.</summary>
    private struct NearestAccepted<T>(GroupCtrl? groupCtrl, Vector2d position, long distance, HeroFilter<T> filter, T param) : IScanVisitor
    {
        private Smallest<HeroAgent> _nearest = new();

        public readonly HeroAgent? Best => _nearest.Best;

        public bool Visit(IBodyOwner agent)
        {
            // A bot's filter of strength reads first the squad, which the squad's other heroes have brought in, not the body.
            var other = (HeroAgent)agent;
            if (IsLiveEnemy(groupCtrl, other) && filter(other, other.groupCtrl, param) && other.IsInBeAttackedRange(position, distance))
            {
                _nearest.Offer(other, position.FastDistance(other.Body.Position));
            }

            return true;
        }
    }

    /// <summary>What an ally scan looks for: whether an ally needs it, and how much; the least value wins.</summary>
    private interface INeed
    {
        bool Has(HeroAgent ally);

        long Of(HeroAgent ally);
    }

    /// <summary>A caller's need, told by a filter and a value.</summary>
    private readonly struct FilteredNeed<T>(HeroFilter<T> filter, HeroMinValue<T> getMinValue, T param) : INeed
    {
        public bool Has(HeroAgent ally) => filter(ally, ally.groupCtrl, param);

        public long Of(HeroAgent ally) => getMinValue(ally, ally.groupCtrl, param);
    }

    /// <summary>A healer's need: lost life, the least life first.</summary>
    private readonly struct Wound : INeed
    {
        public bool Has(HeroAgent ally) => ally.IsActive && !ally.heroData.hpFull;

        public long Of(HeroAgent ally) => ally.heroData.hpCur;
    }

    /// <summary>Of the allies within a hero's reach that have a need, the one with the smallest value.</summary>
    private struct NeediestAlly<TNeed>(HeroAgent? exclude, TNeed need, Reach reach, ValidTarget validTarget) : IScanVisitor
        where TNeed : struct, INeed
    {
        private Smallest<HeroAgent> _best = new();

        public readonly HeroAgent? Best => _best.Best;

        public bool Visit(IBodyOwner agent)
        {
            // Allies mostly stand close, and the need turns away nine in ten of them before their bodies are read.
            var other = (HeroAgent)agent;
            if (other != exclude && need.Has(other) && reach.Includes(other, reach.SqrDistanceTo(other)) && other.CanBeAttacked(validTarget))
            {
                _best.Offer(other, need.Of(other));
            }

            return true;
        }
    }

    /// <summary>Keeps the first candidate with the smallest value.</summary>
    private struct Smallest<T>()
        where T : class
    {
        private long _value = long.MaxValue;

        public T? Best { get; private set; }

        /// <summary>Whether a candidate of this value would be kept, so that the tests of one that would not can be skipped.</summary>
        public readonly bool Beats(long value) => value < _value;

        public void Offer(T candidate, long value)
        {
            if (Beats(value))
            {
                _value = value;
                Best = candidate;
            }
        }
    }
}
