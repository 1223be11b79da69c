namespace qv.game.ls;

/// <summary>
/// A mechanism of the map, such as a bush or a fire wall. Pieces with the same type and group id act as one: their main piece keeps
/// track of the heroes inside and runs the cycle that buffs them.
/// </summary>
public partial class BlockAgent : Agent
{
    private const int BuffLevel = 1;
    private const int ExecuteInterval = 15;

    /// <summary>Set by the scene.</summary>
    public BlockType type;

    /// <summary>Set by the scene. Below 1 the block stands alone.</summary>
    public int groupId;

    /// <summary>The piece of the map that it was made from, for its picture.</summary>
    public MapBlock? piece;

    private BlockAgent? _main;
    private bool _update;
    private IBlockView? _view;
    private string _deadNoticeLocal = "";

    // Frames counted and needed: the cooldown, the warm-up, the active phase and the gap between its executions.
    private int _cdCur;
    private int _cdMax;
    private int _startCur;
    private int _startMax;
    private int _endCur;
    private int _endMax;
    private int _execCur;

    public IBlock? iBlock { get; private set; }

    public BlockState state { get; private set; }

    /// <summary>Whether a map object has a first-time tip that the player has yet to see.</summary>
    public static bool NeedShowTip(IBlock row) => !string.IsNullOrEmpty(row.tip) && BattleSeams.Effects.IsBlockTipDue(row);

    public static void ShowTip(Vector2d position, IBlock row) => BattleSeams.Effects.ShowBlockTip(row, position);

    /// <summary>Joins a group, once every block of the map is an initialised agent. A block without a row stays inert.</summary>
    public void InitializeBlocks(List<BlockAgent>? group, BlockAgent main)
    {
        if (type == BlockType.Empty || ProtoItemManager.getIItem<IBlock>(type.ToString()) is not { } row)
        {
            return;
        }

        _main = main;
        iBlock = row;
        Body.contactMask = row.contactMask;
        OnInitializeBlocks(group, main, row);
    }

    protected virtual void OnInitializeBlocks(List<BlockAgent>? group, BlockAgent main, IBlock row)
    {
        _update = main == this;
        if (!_update)
        {
            return;
        }

        _cdMax = row.cooldown.ToFrame();
        _startMax = row.openTime.ToFrame();
        _endMax = row.closeTime.ToFrame();
        _deadNoticeLocal = string.IsNullOrEmpty(row.deadNotice) ? "" : LSData.Local(row.deadNotice);
        FinishEnd();
    }

    protected override void OnSetup()
    {
        _view = BattleSeams.Effects.CreateBlockView(this);
        Body.onContactEnter += OnContactEnter;
        Body.onContactExit += OnContackExit;
    }

    protected override void OnSimulate()
    {
        if (!_update)
        {
            return;
        }

        switch (state)
        {
            case BlockState.Cding when _cdCur++ >= _cdMax:
            case BlockState.CdFinish:
                FinishCD();
                break;
            case BlockState.Starting:
                WarmUp();
                break;
            case BlockState.Ending:
                StayActive();
                break;
        }
    }

    protected override void OnDeactivate()
    {
        _main = null;
        _update = false;
        state = BlockState.Cding;
        _cdCur = _cdMax = _startCur = _startMax = _endCur = _endMax = _execCur = 0;
        _heroes.Clear();
        _heroesId.Clear();
    }

    private void FinishCD()
    {
        if (!IsTriggered())
        {
            if (state == BlockState.Cding)
            {
                StateChange(BlockState.CdFinish);
            }
        }
        else if (_startMax >= 1)
        {
            _startCur = 0;
            StateChange(BlockState.Starting);
        }
        else
        {
            FinishStart();
        }
    }

    private void WarmUp()
    {
        var isWarm = _startCur++ >= _startMax;
        _view?.SetFill(Share(_startCur, _startMax));
        if (isWarm)
        {
            FinishStart();
            _view?.ShowBurst();
        }
    }

    private void FinishStart()
    {
        if (_endMax < 1)
        {
            Execute();
            FinishEnd();
        }
        else
        {
            SetStateEnding();
        }
    }

    // The execution counter starts full, so that the first active frame executes.
    private void SetStateEnding()
    {
        _endCur = 0;
        _execCur = ExecuteInterval;
        StateChange(BlockState.Ending);
    }

    private void StayActive()
    {
        if (_execCur++ >= ExecuteInterval)
        {
            Execute();
            _execCur = 0;
        }

        var isOver = _endCur++ >= _endMax;
        _view?.SetFill(1f - Share(_endCur, _endMax));
        if (isOver)
        {
            FinishEnd();
        }
    }

    private void FinishEnd()
    {
        _cdCur = 0;
        StateChange(BlockState.Cding);
    }

    private void StateChange(BlockState next)
    {
        state = next;
        _view?.ShowState(next);
    }

    private static float Share(int frames, int total) => (float)int.Min(frames, total) / total;
}
