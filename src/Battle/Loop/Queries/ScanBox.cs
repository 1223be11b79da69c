using System.Numerics;

namespace qv.game.ls;

/// <summary>
/// The agents of some layers in the scan cells of a square: by column, then row, then slot. Ties between targets go to the first met,
/// so this order is part of the simulation.
/// </summary>
/// <remarks>
/// A visitor names the agent type that its layers hold and casts there: a cast inside a generic walk would go through the slow path
/// of code shared between types.
/// </remarks>
internal readonly struct ScanBox
{
    private readonly int _layerMask;
    private readonly GroupCtrl? _side;
    private readonly bool _bySide;
    private readonly bool _enemies;
    private readonly int _firstColumn;
    private readonly int _lastColumn;
    private readonly int _firstRow;
    private readonly int _lastRow;

    public ScanBox(Vector2d centre, long halfSize, int layerMask)
    {
        _layerMask = layerMask;
        (_firstColumn, _lastColumn) = Span(centre.x - GridManager.OffsetX, halfSize, GridManager.ScanWidth);
        (_firstRow, _lastRow) = Span(centre.y - GridManager.OffsetY, halfSize, GridManager.ScanHeight);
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

    /// <summary>
    /// Shows a visitor the agents in order until it asks to stop. The walk keeps its place in locals, which stay in registers, and
    /// reads each word of a cell's slots once, so a visitor must change no cell.
    /// </summary>
    /// <remarks>
    /// Most slots that a walk passes hold agents of another layer or side, so each word of slots is sorted first in a loop of its
    /// own, which reads only the layers and the controllers and notes the wanted slots in a word of bits, and only then are their
    /// agents shown in slot order. The tests are free of side effects, so sorting a whole word before a visitor stops changes nothing.
    /// </remarks>
    public void Visit<TVisitor>(ref TVisitor visitor)
        where TVisitor : struct, IScanVisitor
    {
        ScanNode[] grid = GridManager.ScanGrid;

        // Agents of one squad stand together, so the side of the last controller met is kept.
        object? lastController = null;
        bool lastIsWanted = false;
        for (int column = _firstColumn; column <= _lastColumn; column++)
        {
            for (int row = _firstRow; row <= _lastRow; row++)
            {
                ScanNode node = grid[GridManager.GetScanIndex(column, row)];
                IBodyOwner?[] owners = node.Owners;
                int[] layerMasks = node.LayerMasks;
                object?[] controllers = node.Controllers;
                ulong[] occupied = node.Occupied;
                int slotCount = node.LocatedAgents.PeakCount;

                // A free slot passes no test, so the free ones are stepped over together.
                for (int first = 0; first < slotCount; first += 64)
                {
                    ulong bits = occupied[first >> 6];
                    if (slotCount - first < 64)
                    {
                        bits &= (1UL << (slotCount - first)) - 1;
                    }

                    ulong wanted = 0;
                    for (; bits != 0; bits &= bits - 1)
                    {
                        int bit = BitOperations.TrailingZeroCount(bits);
                        if ((layerMasks[first + bit] & _layerMask) == 0)
                        {
                            continue;
                        }

                        if (_bySide)
                        {
                            object? controller = controllers[first + bit];
                            if (controller == null || !ReferenceEquals(controller, lastController))
                            {
                                lastIsWanted = _side!.IsEnemy((GroupCtrl)controller!) == _enemies;
                                lastController = controller;
                            }

                            if (!lastIsWanted)
                            {
                                continue;
                            }
                        }

                        wanted |= 1UL << bit;
                    }

                    if (wanted != 0 && !Show(ref visitor, owners, first, wanted))
                    {
                        return;
                    }
                }
            }
        }
    }

    /// <summary>Shows a visitor the agents of the wanted slots of one word in order; false when it asked to stop.</summary>
    private static bool Show<TVisitor>(ref TVisitor visitor, IBodyOwner?[] owners, int first, ulong wanted)
        where TVisitor : struct, IScanVisitor
    {
        for (; wanted != 0; wanted &= wanted - 1)
        {
            if (owners[first + BitOperations.TrailingZeroCount(wanted)] is { } owner && !visitor.Visit(owner))
            {
                return false;
            }
        }

        return true;
    }

    private static (int First, int Last) Span(long centre, long halfSize, int cellCount) => (
        Math.Max(FixedMath.ToInt((centre - halfSize) / GridManager.ScanResolution), 0),
        Math.Min(FixedMath.CeilToInt((centre + halfSize) / GridManager.ScanResolution), cellCount - 1));
}

/// <summary>What a <see cref="ScanBox"/> shows its agents to. It must change no scan cell.</summary>
internal interface IScanVisitor
{
    /// <summary>Looks at one agent; false ends the walk.</summary>
    bool Visit(IBodyOwner agent);
}
