using System.Runtime.InteropServices;

namespace Lockstep;

/// <summary>
/// What the partition walk reads of a body for every candidate pair: its filters, its circle and its bounds. The registry keeps one
/// by id, beside the bodies, so that the walk reads one small cell per body instead of a large object; the body writes every change
/// through while it holds its id. A body whose layer or contact bits do not fit here is marked <see cref="BodyFlags.Unusual"/>, and
/// then the filters read the body itself.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 8, Size = 64)]
internal struct BodyState
{
    public BodyFlags Flags;
    public ColliderType Shape;
    public byte Layer;
    public ushort ContactId;
    public ushort ContactMask;
    public Vector2d Position;
    public long Radius;
    public long XMin;
    public long XMax;
    public long YMin;
    public long YMax;

    /// <summary>A copy of the body as it stands.</summary>
    public static BodyState Of(LSBody body)
    {
        var state = new BodyState
        {
            Shape = body.Shape,
            Position = body.Position,
            Radius = body.Radius,
            XMin = body.XMin,
            XMax = body.XMax,
            YMin = body.YMin,
            YMax = body.YMax,
        };
        state.Set(BodyFlags.IgnoreLayer0, body.ignoreLayer0);
        state.Set(BodyFlags.Immovable, body.Immovable);
        state.Set(BodyFlags.IsTrigger, body.IsTrigger);
        state.Set(BodyFlags.HasColliderId, body.hasColliderId);
        state.Set(BodyFlags.PassesOwnSide, body.colliderId != -1);
        state.Set(BodyFlags.Moved, body.PositionChangedBuffer);
        state.Set(BodyFlags.Turned, body.RotationChangedBuffer);
        state.SetFilters(body.Layer, body.contactId, body.contactMask);
        return state;
    }

    public readonly bool Has(BodyFlags flag) => (Flags & flag) != 0;

    public void Set(BodyFlags flag, bool value) => Flags = value ? Flags | flag : Flags & ~flag;

    /// <summary>Stores the layer and the contact bits, or marks the body when they do not fit.</summary>
    public void SetFilters(int layer, int contactId, int contactMask)
    {
        bool fits = layer is >= 0 and <= byte.MaxValue && contactId is >= 0 and <= ushort.MaxValue
            && contactMask is >= 0 and <= ushort.MaxValue;
        (Layer, ContactId, ContactMask) = fits ? ((byte)layer, (ushort)contactId, (ushort)contactMask) : ((byte)0, (ushort)0, (ushort)0);
        Set(BodyFlags.Unusual, !fits);
    }

    public void SetBounds(long xMin, long xMax, long yMin, long yMax) => (XMin, XMax, YMin, YMax) = (xMin, xMax, yMin, yMax);
}
