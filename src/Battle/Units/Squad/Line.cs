namespace qv.game.ls;

/// <summary>The soldiers of one kind in a formation, and which of them holds which place.</summary>
public sealed class Line : ISpawnable, IComparable<Line>
{
    private const int RowWidth = 5;

    /// <summary>From this many heroes on, the ranks past <see cref="FullRows"/> rows share one long row.</summary>
    private const int LargeSquad = 31;

    private const int FullRows = 5;
    private const long QuarterTurn = 102943;
    private const long ThreeQuarterTurn = 308830;

    /// <summary>A sixteenth of a turn past straight ahead, so that the first two lines can share a ring.</summary>
    private const long StaggeredStart = 128678;

    public Formation formation = null!;

    /// <summary>The unit of the hero that opened the line.</summary>
    public IUnit iUnit = null!;

    /// <summary>The line's position in the sorted formation.</summary>
    public int yIndex;

    public int count;

    /// <summary>The holder of each place; it grows with the line.</summary>
    private HeroAgent?[] _heroes = new HeroAgent?[32];

    public GroupCtrl groupCtrl => formation.groupCtrl;

    public void OnSpawned()
    {
    }

    public void OnDespawned()
    {
        Array.Clear(_heroes);
        formation = null!;
        iUnit = null!;
        yIndex = 0;
        count = 0;
    }

    public int CompareTo(Line? other) => iUnit.attackRange.CompareTo(other!.iUnit.attackRange);

    /// <summary>Moves the hero's claim to the free place nearest to it and returns that place; zero when none is free.</summary>
    public Vector2d GetPos(HeroAgent hero)
    {
        ClearPos(hero);
        if (count > _heroes.Length)
        {
            Array.Resize(ref _heroes, count * 2);
        }

        int nearest = -1;
        long nearestDistance = long.MaxValue;
        Vector2d nearestPos = Vector2d.zero;
        for (int place = 0; place < count; place++)
        {
            if (_heroes[place] is not null)
            {
                continue;
            }

            Vector2d position = GetIndexPos(place);
            long distance = position.FastDistance(hero.Body.Position);
            if (distance < nearestDistance)
            {
                (nearest, nearestDistance, nearestPos) = (place, distance, position);
            }
        }

        if (nearest >= 0)
        {
            _heroes[nearest] = hero;
        }

        return nearestPos;
    }

    /// <summary>Frees the hero's place; true when it had one.</summary>
    public bool ClearPos(HeroAgent hero)
    {
        for (int place = 0; place < _heroes.Length; place++)
        {
            if (ReferenceEquals(_heroes[place], hero))
            {
                _heroes[place] = null;
                return true;
            }
        }

        return false;
    }

    /// <summary>Where a place lies on the map now. The shapes give it as seen by the captain: +y ahead, +x to the right.</summary>
    public Vector2d GetIndexPos(int index)
    {
        Vector2d local = formation.type switch
        {
            FormationType.Right => GetPos_方形追队形近战靠前(index),
            FormationType.Bottom => GetPos_围形(index),
            FormationType.Left => GetPos_方形追队形(index),
            _ => GetPos_新圆形(index),
        };
        groupCtrl.GetPos(out Vector2d position, out Vector2d rotation);
        local.Rotate(rotation.x, rotation.y);
        return position + local;
    }

    /// <summary>Rings around the captain.</summary>
    private Vector2d GetPos_新圆形(int index)
    {
        int ring = yIndex switch
        {
            0 or 1 => 2,
            2 => 1,
            _ => yIndex,
        };
        long radius = FixedMath.Mul(GetSpacing(percent: 160), FixedMath.Create(ring) + FixedMath.Half);
        long start = yIndex == 0 ? StaggeredStart : QuarterTurn;
        return Polar.ToVector(FixedMath.TwoPi / count * index + start, radius);
    }

    /// <summary>Rows with close combat in front.</summary>
    private Vector2d GetPos_方形追队形近战靠前(int index) => GetRowPos(GetRank(index));

    /// <summary>Rows with long range in front.</summary>
    private Vector2d GetPos_方形追队形(int index) => GetRowPos(groupCtrl.heroCount - 2 - GetRank(index));

    /// <summary>One circle, shoulder to shoulder, filled to either side of the captain in turn.</summary>
    private Vector2d GetPos_围形(int index)
    {
        int rank = GetRank(index);
        int steps = (rank + 2) / 2 * (rank % 2 == 1 ? 1 : -1);
        long radius = FixedMath.Div(groupCtrl.GetSumRadius(), FixedMath.Pi);
        Vector2d position = Polar.ToVector(FixedMath.TwoPi / groupCtrl.heroCount * steps + ThreeQuarterTurn, radius);
        position.y += radius;
        return position;
    }

    private Vector2d GetRowPos(int rank)
    {
        long spacing = GetSpacing(percent: 180);
        int lastRow = (groupCtrl.heroCount - 1) / RowWidth;

        // The middle of the last row is the captain's.
        if (rank >= lastRow * RowWidth + RowWidth / 2)
        {
            rank++;
        }

        if (groupCtrl.heroCount >= LargeSquad && rank >= FullRows * RowWidth)
        {
            return new Vector2d(spacing * (rank - FullRows * RowWidth - RowWidth / 2) - spacing / 2, spacing * (lastRow - FullRows));
        }

        return new Vector2d(spacing * (rank % RowWidth - RowWidth / 2), spacing * (lastRow - rank / RowWidth));
    }

    private int GetRank(int index) => index + formation.GetPreLinesCount(yIndex);

    private long GetSpacing(int percent) => groupCtrl.captainRadius * percent / 100 * 10 / 15;
}
