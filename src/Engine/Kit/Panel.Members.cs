/*
 * Walks the nodes below the panel and keeps what it finds in lists for drawing and hit testing.
 * ResolveLooks is the way in: it gathers again if the structure version has moved, then works out
 * each widget's look afresh. Call it before reading the draw order or the targets, since both may
 * be stale until then.
 */
using System.Runtime.InteropServices;

namespace Tolmira.Engine.Kit;

// The panel's widgets and hit boxes, gathered again only after the scene's structure has changed.
public sealed partial class Panel
{
    [Transient]
    private readonly List<Widget> _treeOrder = [];

    [Transient]
    private readonly List<Widget> _drawOrder = [];

    /// <summary>Depth in the high half and place in the tree in the low half, which makes the sort stable.</summary>
    [Transient]
    private readonly List<long> _sortKeys = [];

    [Transient]
    private readonly List<Target> _targets = [];

    [Transient]
    private int _gatheredAt = -1;

    private void ResolveLooks(Look inherited)
    {
        if (_gatheredAt != World.StructureVersion)
        {
            Gather();
        }

        // Holders come before the widgets under them, so a holder's look is already up to date
        // when it is read here.
        foreach (var widget in _treeOrder)
        {
            widget.Look = widget.Under(widget.Holder?.Look ?? inherited);
        }
    }

    private void Gather()
    {
        _gatheredAt = World.StructureVersion;
        _treeOrder.Clear();
        _drawOrder.Clear();
        _sortKeys.Clear();
        _targets.Clear();
        Gather(Node, holder: null, depth: 0);

        CollectionsMarshal.AsSpan(_sortKeys).Sort();
        foreach (var key in _sortKeys)
        {
            // The low bits give back the place in the tree: depth 3 and place 5 make (3 << 32) +
            // 5, and the mask leaves 5, for negative depths too.
            _drawOrder.Add(_treeOrder[(int)(key & int.MaxValue)]);
        }
    }

    private void Gather(Node node, Widget? holder, int depth)
    {
        var (widget, box, panel) = PartsOf(node);
        // A nested panel gathers its own subtree; this panel's own node must pass.
        if (panel != null && panel != this)
        {
            return;
        }

        depth = widget?.OwnDepth ?? depth;
        if (box != null)
        {
            // Added with the holder from above, so a widget on the box's own node does not decide
            // whether the box can be hit.
            _targets.Add(new Target(box, holder, depth));
        }

        if (widget != null)
        {
            widget.Holder = holder;
            _sortKeys.Add(((long)depth << 32) + _treeOrder.Count);
            _treeOrder.Add(widget);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { ActiveSelf: true } child)
            {
                Gather(child, widget ?? holder, depth);
            }
        }
    }

    // One pass with plain type tests: a battle changes the structure in nearly every frame.
    private static (Widget? Widget, HitBox? Box, Panel? Panel) PartsOf(Node node)
    {
        (Widget? Widget, HitBox? Box, Panel? Panel) parts = default;
        var components = node.Components;
        for (int i = 0, count = components.Count; i < count; i++)
        {
            var component = components[i];
            parts.Widget ??= component as Widget;
            parts.Box ??= component as HitBox;
            parts.Panel ??= component as Panel;
        }

        return parts;
    }

    private readonly record struct Target(HitBox Box, Widget? Holder, int Depth);
}
