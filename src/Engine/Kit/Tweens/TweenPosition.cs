/*
 * Writes each interpolated vector as the node's local position.
 */
namespace Tolmira.Engine.Kit;

/// <summary>Moves its node.</summary>
public class TweenPosition : VectorTween
{
    public bool WorldSpace { get; set; }

    public override Vector3 Value
    {
        get => WorldSpace ? Node.Position : Node.LocalPosition;
        // Without a parent, world and local positions coincide, so nothing is converted.
        set => Node.LocalPosition = WorldSpace && Node.Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }
}
