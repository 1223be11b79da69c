namespace qv.game.ls;

// Souls become soldiers: a soldier costs as many souls as it takes space, and the kind with the least living space hatches next.
public partial class GroupCtrl
{
    /// <summary>Raised when the next soldier or the souls toward it change; the flag is set when a soldier has just hatched.</summary>
    public readonly ActionList<GroupCtrl, bool> onGroupNextUnitStateUIChange = new();

    /// <summary>The soldier kinds that can hatch. A kind's index is its formation index.</summary>
    private readonly FastList<IUnitLv> _heroTypeSeq = new();

    private int _heroTypeSeqIndex;
    private IUnitLv? _nextUnit;
    private int _nextUnitFormationIndex;

    /// <summary>Souls eaten toward the next soldier.</summary>
    public int eatCount { get; set; }

    public int heroTypeSeqMax => unitTypeNum;

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(_nextUnit))]
    public bool isNextUnitValid => _nextUnit != null && _nextUnitFormationIndex >= 0;

    public IUnitLv? GetNextUnit() => _nextUnit;

    public IUnitLv? GetNextUnit(out int formationIndex)
    {
        formationIndex = _nextUnitFormationIndex;
        return _nextUnit;
    }

    public FastList<IUnitLv> GetHeroTypeSeq() => _heroTypeSeq;

    /// <summary>Cycles through the soldier kinds.</summary>
    public IUnitLv GetNextHeroType(out int formationIndex)
    {
        formationIndex = _heroTypeSeqIndex;
        _heroTypeSeqIndex = (_heroTypeSeqIndex + 1) % _heroTypeSeq.Count;
        return _heroTypeSeq[formationIndex];
    }

    public void ClearHeroTypeSeq()
    {
        _heroTypeSeq.FastClear();
        _heroTypeSeqIndex = 0;
    }

    /// <summary>Appends the kinds that the squad fields.</summary>
    public void SetHeroTypeSeq(List<IUnitLv?> units)
    {
        foreach (IUnitLv unit in GetFieldedKinds(units))
        {
            _heroTypeSeq.Add(unit);
        }
    }

    public void OnGroupEatCountChange() => onGroupNextUnitStateUIChange.Execute(this, false);

    public void UpdateNextUnit(bool fullChange)
    {
        if (_heroTypeSeq.Count == 0)
        {
            _nextUnit = isNPC ? null : throw new InvalidOperationException("can't run this line.");
            _nextUnitFormationIndex = -1;
            return;
        }

        int index = FindScarcestKind();
        if (!HasRoomFor(index))
        {
            index = FindSmallestKind();
        }

        (_nextUnit, _nextUnitFormationIndex) = HasRoomFor(index) ? (_heroTypeSeq[index], index) : (null, -1);
        onGroupNextUnitStateUIChange.Execute(this, fullChange);
    }

    /// <summary>A hero of the squad ate an orb that holds <paramref name="hunBiggerCount"/> + 1 souls.</summary>
    public void OnEatHun(int hunBiggerCount, Vector2d position, bool playSound)
    {
        AddBing(hunBiggerCount, position, playSound);
        RaiseTalentEvent(TriggerEventEnum.吃豆时);
    }

    /// <summary>Scores <paramref name="hunBiggerCount"/> + 1 souls and turns them into soldiers (bing) at a position.</summary>
    public void AddBing(int hunBiggerCount, Vector2d position, bool playSound)
    {
        // A player whose squad plays itself has an AI row too, but is not held back.
        if (isAi && iAi != null && battleNum >= iAi.findHunMaxScore)
        {
            return;
        }

        if (playSound)
        {
            BattleSeams.Effects.PlaySound(BattleAssets.sound_eat, position);
        }

        int souls = hunBiggerCount + 1;
        AddScore(Scene.soulScoreAdd * souls, position);
        AddEatHunCount();
        for (int i = 0; i < souls; i++)
        {
            _AddBing(position);
        }
    }

    private void _AddBing(Vector2d position)
    {
        if (isHeroSpaceFull || !isNextUnitValid)
        {
            if (Scene.isUnitLevelup)
            {
                AddExp(Scene.soulExpAdd);
            }

            return;
        }

        IUnitLv recruit = _nextUnit;
        if (++eatCount < recruit.iUnit.space)
        {
            OnGroupEatCountChange();
            return;
        }

        HeroCreator.Create(position, this, recruit.iUnit, recruit.level, _nextUnitFormationIndex);
        eatCount -= recruit.iUnit.space;
        UpdateNextUnit(true);
    }

    private bool HasRoomFor(int kind) => heroSpaceCalc + _heroTypeSeq[kind].iUnit.space <= unitSpaceMax;

    private int FindScarcestKind()
    {
        Span<int> livingSpace = stackalloc int[_heroTypeSeq.Count];
        foreach (HeroAgent hero in heroAgents)
        {
            if (IsSoldier(hero) && hero.formationIndex >= 0 && hero.formationIndex < livingSpace.Length)
            {
                livingSpace[hero.formationIndex] += hero.iUnit.space;
            }
        }

        return IndexOfLeast(livingSpace);
    }

    private int FindSmallestKind()
    {
        Span<int> space = stackalloc int[_heroTypeSeq.Count];
        for (int i = 0; i < space.Length; i++)
        {
            space[i] = _heroTypeSeq[i].iUnit.space;
        }

        return IndexOfLeast(space);
    }

    private static int IndexOfLeast(ReadOnlySpan<int> values)
    {
        int least = 0;
        for (int i = 1; i < values.Length; i++)
        {
            if (values[i] < values[least])
            {
                least = i;
            }
        }

        return least;
    }
}
