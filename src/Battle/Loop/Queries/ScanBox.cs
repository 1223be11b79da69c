using System.Numerics;

namespace qv.game.ls;

/// <summary>
/// The agents of some layers in the scan cells of a square: by column, then row, then slot. Ties between targets go to the first met,
/// so this order is part of the simulation.
/// </summary>
/// <remarks>
/// A loop names the agent type that its layers hold, as in <c>foreach (HeroAgent hero in box)</c>, and casts there: a cast inside a
/// generic walk would go through the slow path of code shared between types.
/// </remarks>
internal struct ScanBox
{
    private readonly int _layerMask;
    private readonly GroupCtrl? _side;
    private readonly bool _bySide;
    private readonly bool _enemies;
    private readonly int _lastColumn;
    private readonly int _firstRow;
    private readonly int _lastRow;

    private int _column;
    private int _row;
    private IBodyOwner?[] _owners = [];
    private int[] _layerMasks = [];
    private object?[] _controllers = [];
    private ulong[] _occupied = [];
    private object? _lastController;
    private bool _lastIsEnemy;
    private int _slotCount;
    private int _nextSlot;

    public ScanBox(Vector2d centre, long halfSize, int layerMask)
    {
        _layerMask = layerMask;
        (_column, _lastColumn) = Span(centre.x - GridManager.OffsetX, halfSize, GridManager.ScanWidth);
        (_firstRow, _lastRow) = Span(centre.y - GridManager.OffsetY, halfSize, GridManager.ScanHeight);
        _row = _firstRow - 1;
    }

    /// <summary>
    /// Only the agents on one side of a squad: its enemies, or its allies and itself. The side is told by the controller listed with
    /// each agent, so the others are passed without being read.
    /// </summary>
    public ScanBox(Vector2d centre, long halfSize, int layerMask, GroupCtrl side, bool enemies)
        : this(centre, halfSize, layerMask)
    {
        _side = side;
        _bySide = true;
        _enemies = enemies;
    }

    public IBodyOwner Current { get; private set; } = null!;

    public readonly ScanBox GetEnumerator() => this;

    public bool MoveNext()
    {
        do
        {
            while (_nextSlot < _slotCount)
            {
                // A free slot passes no test, so the free ones are stepped over together. The bits are read as they stand now,
                // since the loop's body may have listed or removed an agent since the last step.
                int slot = _nextSlot;
                ulong ahead = _occupied[slot >> 6] >> slot;
                if (ahead == 0)
                {
                    _nextSlot = (slot | 63) + 1;
                    continue;
                }

                slot += BitOperations.TrailingZeroCount(ahead);
                if (slot >= _slotCount)
                {
                    break;
                }

                _nextSlot = slot + 1;
                if ((_layerMasks[slot] & _layerMask) != 0 && _owners[slot] is { } owner && (!_bySide || IsWanted(_controllers[slot])))
                {
                    Current = owner;
                    return true;
                }
            }
        }
        while (NextCell());
        return false;
    }

    private static (int First, int Last) Span(long centre, long halfSize, int cellCount) => (
        Math.Max(FixedMath.ToInt((centre - halfSize) / GridManager.ScanResolution), 0),
        Math.Min(FixedMath.CeilToInt((centre + halfSize) / GridManager.ScanResolution), cellCount - 1));

    /// <summary>Agents of one squad stand together, so the answer for the last controller met is kept.</summary>
    private bool IsWanted(object? controller)
    {
        if (controller == null || !ReferenceEquals(controller, _lastController))
        {
            _lastIsEnemy = _side!.IsEnemy((GroupCtrl)controller!);
            _lastController = controller;
        }

        return _lastIsEnemy == _enemies;
    }

    private bool NextCell()
    {
        if (++_row > _lastRow)
        {
            _row = _firstRow;
            _column++;
        }

        if (_column > _lastColumn || _row > _lastRow)
        {
            return false;
        }

        ScanNode node = GridManager.ScanGrid[GridManager.GetScanIndex(_column, _row)];
        _owners = node.Owners;
        _layerMasks = node.LayerMasks;
        _controllers = node.Controllers;
        _occupied = node.Occupied;
        _slotCount = node.LocatedAgents.PeakCount;
        _nextSlot = 0;
        return true;
    }
}
