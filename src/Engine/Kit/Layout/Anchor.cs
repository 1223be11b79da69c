namespace Tolmira.Engine.Kit;

/// <summary>Pins its node to a side or a corner. The position that the node was authored with counts as an offset from there.</summary>
public sealed class Anchor : Attachment
{
    private Vector2? _authored;

    public Pivot Side { get; set; } = Pivot.Center;

    public Vector2 Offset { get; set; }

    protected override void Follow(Rect target)
    {
        _authored ??= Node.LocalPosition.XY();
        Node.LocalPosition = new Vector3(Side.PointOf(target) + _authored.Value + Offset, Node.LocalPosition.Z);
    }
}
