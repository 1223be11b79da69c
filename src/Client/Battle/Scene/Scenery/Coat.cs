namespace qv.game.ls;

/// <summary>One layer of paint on a shape. All shapes get a coat before any gets the next, so those that overlap merge.</summary>
[Authored]
public sealed class Coat
{
    /// <summary>How far it reaches beyond the shape's edge, in battle units.</summary>
    public float Grow { get; init; }

    public Color Color { get; init; }
}
