namespace qv.game.ls;

/// <summary>Something placed on a map: a circle when it has a radius, otherwise a box. Measures are battle units, with y up.</summary>
[Authored]
public abstract class MapFeature
{
    /// <summary>The centre.</summary>
    public Vector2 At { get; init; }

    public float Radius { get; init; }

    /// <summary>The whole width and height of a box.</summary>
    public Vector2 Size { get; init; }

    public bool IsRound => Radius > 0;

    internal Vector3d Position => new Vector2d(At.X, At.Y).ToVector3d(0);

    /// <summary>Gives the node a body of the feature's shape.</summary>
    internal LSBodyComponent AddBody(Node node, int layer, bool isTrigger)
    {
        var component = node.Add<LSBodyComponent>();
        component.InternalBody = new LSBody
        {
            Shape = IsRound ? ColliderType.Circle : ColliderType.AABox,
            Radius = FixedMath.Create(Radius),
            HalfWidth = FixedMath.Create(Size.X) / 2,
            HalfHeight = FixedMath.Create(Size.Y) / 2,
            Layer = layer,
            IsTrigger = isTrigger,
            Immovable = !isTrigger,
        };
        return component;
    }
}
