/*
 * Writes each interpolated vector to the node's local scale.
 */
namespace Tolmira.Engine.Kit;

/// <summary>Scales its node.</summary>
public class TweenScale : VectorTween
{
    /// <summary>
    /// Ends left at the struct default, zero, would collapse the node.
    /// </summary>
    public TweenScale() => From = To = Vector3.One;

    public override Vector3 Value
    {
        get => Node.LocalScale;
        set => Node.LocalScale = value;
    }
}
