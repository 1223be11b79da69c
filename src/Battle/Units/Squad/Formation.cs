namespace qv.game.ls;

/// <summary>The shape in which soldiers gather, named after the side of the formation control that picks it.</summary>
public enum FormationType
{
    /// <summary>Rings around the captain.</summary>
    Top,

    /// <summary>Rows of five ahead of the captain, close combat in front.</summary>
    Right,

    /// <summary>One circle with the captain at its back.</summary>
    Bottom,

    /// <summary>Rows of five ahead of the captain, long range in front.</summary>
    Left,
}

/// <summary>The places of a squad's soldiers around their captain: one <see cref="Line"/> for each soldier kind.</summary>
public sealed class Formation(GroupCtrl groupCtrl)
{
    private readonly List<Line> _lines = [];
    private readonly Dictionary<int, Line> _linesIndex = [];

    public GroupCtrl groupCtrl { get; } = groupCtrl;
    public FormationType type { get; set; }

    /// <summary>The lines by rising attack range.</summary>
    public IReadOnlyList<Line> lines => _lines;

    public Line? GetLine(HeroAgent hero, bool create)
    {
        if (_linesIndex.TryGetValue(hero.formationIndex, out Line? line) || !create)
        {
            return line;
        }

        line = BattlePools.lines.Spawn();
        line.formation = this;
        line.iUnit = hero.iUnit;
        _lines.Add(line);
        _linesIndex[hero.formationIndex] = line;
        SortLines();
        return line;
    }

    public void Add(HeroAgent hero) => GetLine(hero, true)!.count++;

    public void Remove(HeroAgent hero)
    {
        if (GetLine(hero, false) is not { } line)
        {
            return;
        }

        line.ClearPos(hero);
        if (--line.count <= 0)
        {
            _lines.Remove(line);
            _linesIndex.Remove(hero.formationIndex);
            BattlePools.lines.Despawn(line);
            SortLines();
        }
    }

    /// <summary>Claims the hero's nearest free place and returns it; zero for a hero without a line.</summary>
    public Vector2d GetPos(HeroAgent hero) => GetLine(hero, false)?.GetPos(hero) ?? Vector2d.zero;

    public void ClearPos(HeroAgent hero) => GetLine(hero, false)?.ClearPos(hero);

    public void SortLines()
    {
        // An insertion sort, because lines of equal range must keep their order on every client.
        for (int i = 1; i < _lines.Count; i++)
        {
            for (int j = i; j > 0 && _lines[j - 1].CompareTo(_lines[j]) > 0; j--)
            {
                (_lines[j - 1], _lines[j]) = (_lines[j], _lines[j - 1]);
            }
        }

        for (int i = 0; i < _lines.Count; i++)
        {
            _lines[i].yIndex = i;
        }
    }

    /// <summary>How many heroes stand in the lines before the given one.</summary>
    public int GetPreLinesCount(int yIndex)
    {
        int count = 0;
        for (int i = 0; i < yIndex && i < _lines.Count; i++)
        {
            count += _lines[i].count;
        }

        return count;
    }
}
