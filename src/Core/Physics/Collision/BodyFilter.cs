namespace Lockstep;

/// <summary>
/// What decides whether two bodies may pair: their shapes, layers, kinds and contact bits. The registry keeps one by id, so that the
/// broad phase can turn most candidates away without reading the bodies.
/// </summary>
internal readonly struct BodyFilter
{
    private const byte Present = 1;
    private const byte HasShape = 2;
    private const byte IsImmovable = 4;
    private const byte IsTrigger = 8;
    private const byte IgnoresLayer0 = 16;

    private readonly int _contactMask;
    private readonly int _contactId;
    private readonly byte _layer;
    private readonly byte _flags;

    private BodyFilter(LSBody body)
    {
        _contactMask = body.contactMask;
        _contactId = body.contactId;
        _layer = (byte)body.Layer;
        _flags = (byte)(Present
            | (body.Shape != ColliderType.None ? HasShape : 0)
            | (body.Immovable ? IsImmovable : 0)
            | (body.IsTrigger ? IsTrigger : 0)
            | (body.ignoreLayer0 ? IgnoresLayer0 : 0));
    }

    /// <summary>Whether a body holds the id; the filter of a free id is the default one.</summary>
    public bool IsPresent => (_flags & Present) != 0;

    public static BodyFilter Of(LSBody body) => new(body);

    /// <summary>The part of the test that turns most candidates away.</summary>
    public static bool MayMeet(in BodyFilter a, in BodyFilter b) =>
        (a._flags & HasShape) != 0
        && (b._flags & HasShape) != 0
        && LayerCollision.Collides(a._layer, b._layer)
        && (a._layer != b._layer || (a._flags & IgnoresLayer0) == (b._flags & IgnoresLayer0))
        && (a._flags & b._flags & IsImmovable) == 0
        && (a._flags & b._flags & IsTrigger) == 0;

    /// <summary>Whether one body lets the other touch it.</summary>
    public static bool Accepts(in BodyFilter body, in BodyFilter other) =>
        !((body._flags & IgnoresLayer0) != 0 && other._layer == 0)
        && (body._contactMask == 0 || other._contactId == 0 || (body._contactMask & other._contactId) != 0);
}
