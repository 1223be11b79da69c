namespace qv.game.ls;

/// <summary>Puts a treasure box on the map, and another a while after each one is broken.</summary>
public sealed class BlockBoxAgent : BlockAgent
{
    /// <summary>Seconds before the first box.</summary>
    public long _boxTime = 2 * FixedMath.One;

    /// <summary>Seconds from a box's death to the next box.</summary>
    public long _boxInterval = 2 * FixedMath.One;

    /// <summary>The chance that this spawner works at all in a battle.</summary>
    public long _boxCreateOdds = FixedMath.One;

    private State _state;
    private IUnit? _boxIUnit;

    // Frames waited and to wait.
    private int _timeCur;
    private int _timeMax;

    private enum State
    {
        WaitFirst,
        WaitInterval,

        /// <summary>Its box stands.</summary>
        Disable,
        DontCreate,
    }

    protected override void OnInitialize()
    {
        Body.SetColliderType(ColliderType.None);
        Wait(LSUtility.GetRandomOne() < _boxCreateOdds ? State.WaitFirst : State.DontCreate, _boxTime);
    }

    protected override void OnInitializeBlocks(List<BlockAgent>? group, BlockAgent main, IBlock row)
    {
        base.OnInitializeBlocks(null, main, row);
        _boxIUnit = ProtoItemManager.getIItem<IUnit>(row.triggerUnit);
    }

    protected override void OnSimulate()
    {
        if (_boxIUnit is not null && _state is State.WaitFirst or State.WaitInterval && _timeCur++ >= _timeMax
            && BattleSeams.Shell.HasBoxes)
        {
            BoxAgent.Create(Body.Position, _boxIUnit, this).onDead.Add(OnBoxDead);
            _state = State.Disable;
        }
    }

    private void OnBoxDead(BoxAgent box)
    {
        Wait(State.WaitInterval, _boxInterval);
        box.onDead.Remove(OnBoxDead);
    }

    private void Wait(State waiting, long seconds)
    {
        _state = waiting;
        _timeCur = 0;
        _timeMax = seconds.ToFrame();
    }
}
