namespace qv.game;

/// <summary>A turn between two rotations. Every restart brings the angles into 0 to 360; for whole turns use the kit's tween.</summary>
public sealed class TweenRotationPro : TweenRotation
{
    public static TweenRotationPro Begin(Node node, float duration, Quaternion to) =>
        TweenUtils.BeginOn<TweenRotationPro, Vector3>(node, duration, MathUtil.ToEuler(to));

    public override void Begin() => Begin(Duration);

    public new void Begin(float duration)
    {
        (From, To) = (Normalized(From), Normalized(To));
        base.Begin(duration);
    }

    public void Begin(float duration, Quaternion from, Quaternion to) => Begin(duration, MathUtil.ToEuler(from), MathUtil.ToEuler(to));

    public void Begin(float duration, Quaternion to) => Begin(duration, Node.LocalRotation, to);

    private static Vector3 Normalized(Vector3 angles) => MathUtil.ToEuler(MathUtil.FromEuler(angles));
}
