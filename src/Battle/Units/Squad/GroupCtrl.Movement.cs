namespace qv.game.ls;

// Move orders, the common speed, formations and bushes.
public partial class GroupCtrl
{
    /// <summary>The heroes that are chasing a target. A hero's <see cref="Agent.fastMoveId"/> is its slot.</summary>
    public readonly FastBucket<HeroAgent> moveAgents = new(32);

    private MovementGroup? _moveGroup;
    private Formation? _fomation;

    public bool canMoveGather { get; set; } = true;
    public bool canMoveToCaptain { get; set; } = true;
    public bool touchDrag { get; private set; }
    public Vector2d touchDragPoint { get; private set; }

    /// <summary>The heroes keep to their formation places.</summary>
    public bool formationOpen { get; set; }

    public FormationType formationType
    {
        get => _fomation?.type ?? FormationType.Top;
        set => _fomation?.type = value;
    }

    public MovementGroup moveGroup => _moveGroup ??= MovementGroupHelper.CreateGroup();

    /// <summary>How many heroes of the squad's side stand in each bush (shucong).</summary>
    private Dictionary<int, int> shucongCanSee => field ??= Battle.GetTeamShucongCanSee(this);

    public void ExecuteCommandPos(CommandPos command)
    {
        var position = new Vector2d(command.x, command.y);
        if (command.type == CommandPos.Type.Click && !isAi && LSSetting.SettingMainButtonTypeHasAttack)
        {
            ClearConvergeHero();
        }

        foreach (HeroAgent hero in heroAgents)
        {
            hero.Execute(position, command.type);
        }

        Execute(position, command.type);
    }

    /// <summary>Remembers a drag, so that recruits can join it.</summary>
    public void Execute(Vector2d position, CommandPos.Type type)
    {
        if (type is CommandPos.Type.Drag or CommandPos.Type.DragCancel)
        {
            touchDrag = type == CommandPos.Type.Drag;
            touchDragPoint = position;
        }
    }

    public void ExecuteEmoji(int emojiId)
    {
        if (isCaptainActive)
        {
            captain.ShowEmoji(emojiId);
        }
    }

    /// <summary>Gives every hero one speed, so that the squad stays together: their mean, less for a large squad.</summary>
    public void UpdateSpeed()
    {
        if (!isCaptainActive || GetMeanSpeed() is not { } mean)
        {
            return;
        }

        long speed = Math.Max(FixedMath.One, FixedMath.Mul(mean, FixedMath.One - LSSetting.SettingHeroSpeedDecay * heroSpaceCalc));
        speed = FixedMath.Mul(FixedMath.Mul(speed, buff_jiasu), buff_lastminute_jiasu);
        speed = FixedMath.Mul(speed, FixedMath.One + GetLowLifeShare(_buff_xueshaospeed));
        foreach (HeroAgent hero in heroAgents)
        {
            hero.SetSpeedAveraging(hero.hasMoveCom ? speed : 0);
        }
    }

    public void DeactivateMoveGroup()
    {
        _moveGroup?.Deactivate();
        _moveGroup = null;
    }

    public void AddMoveAgent(HeroAgent hero) => hero.fastMoveId = moveAgents.Add(hero);

    public void RemoveMoveAgent(HeroAgent hero) => moveAgents.SafeRemoveAt(hero.fastMoveId, hero);

    /// <summary>Where a chasing hero heads: it keeps its offset from the other chasers, so that they surround the target.</summary>
    public Vector2d GetTargetPosMax(HeroAgent src, HeroAgent target, long maxLength) => GetTargetPosMin(src, target, 0, maxLength);

    public Vector2d GetTargetPosMin(HeroAgent src, HeroAgent target, long minLength, long maxLength)
    {
        if (GetChaseCentre() is not { } centre)
        {
            return target.Body.Position;
        }

        Vector2d offset = src.Body.Position - centre;
        if (offset.FastMagnitude() < minLength * minLength)
        {
            offset = WithLength(offset, minLength);
        }
        else if (offset.FastMagnitude() > maxLength * maxLength)
        {
            offset = WithLength(offset, maxLength);
        }

        return target.Body.Position + offset;
    }

    public void ExecuteFormationOpen(FormationType type)
    {
        if (!formationOpen)
        {
            ClearFormationOpen();
            formationOpen = true;
        }

        formationType = type;
    }

    public void ExecuteFormationClose(FormationType type)
    {
        formationOpen = false;
        formationType = type;
    }

    /// <summary>Every hero walks to its place once.</summary>
    public void ExecuteFormationClick(FormationType type)
    {
        SetFormationCounts(1);
        ExecuteFormationClose(type);
    }

    public void ClearFormationOpen()
    {
        SetFormationCounts(0);
        formationOpen = false;
    }

    public Vector2d GetFormationPos(HeroAgent hero) => _fomation?.GetPos(hero) ?? Vector2d.zero;

    public void ClearFormationPos(HeroAgent hero) => _fomation?.ClearPos(hero);

    /// <summary>The side sees into a bush while one of its heroes stands in it.</summary>
    public bool CanSeeShucong(int shucongId) => shucongCanSee.ContainsKey(shucongId);

    /// <summary>True when the hero is the first of its side in the bush.</summary>
    public bool EnterShucong(int shucongId, HeroAgent hero)
    {
        int count = shucongCanSee.GetValueOrDefault(shucongId);
        shucongCanSee[shucongId] = count + 1;
        return count == 0;
    }

    /// <summary>True when the hero was the last of its side in the bush.</summary>
    public bool LeaveShucong(int shucongId, HeroAgent hero)
    {
        int count = shucongCanSee.GetValueOrDefault(shucongId);
        if (count <= 1)
        {
            return shucongCanSee.Remove(shucongId);
        }

        shucongCanSee[shucongId] = count - 1;
        return false;
    }

    internal static Vector2d WithLength(Vector2d vector, long length)
    {
        vector.Normalize();
        return vector * length;
    }

    private void SetFormationCounts(int count)
    {
        foreach (HeroAgent hero in heroAgents)
        {
            hero.formationCount = count;
        }
    }

    private long? GetMeanSpeed()
    {
        long sum = 0;
        int walkers = 0;
        foreach (HeroAgent hero in heroAgents)
        {
            if (hero.hasMoveCom)
            {
                sum += hero.heroData.curSpeed;
                walkers++;
            }
        }

        return walkers > 0 ? sum / walkers : null;
    }

    // A running midpoint, not a mean: later heroes weigh more.
    private Vector2d? GetChaseCentre()
    {
        Vector2d? centre = null;
        foreach (HeroAgent hero in moveAgents)
        {
            if (!hero.isCaptain)
            {
                centre = centre is { } soFar ? (soFar + hero.Body.Position) / 2 : hero.Body.Position;
            }
        }

        return centre;
    }
}
