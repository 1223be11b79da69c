namespace Tolmira.Engine;

/// <summary>How a value travels from one end to the other.</summary>
public enum Ease
{
    Linear,
    In,
    Out,
    InOut,

    /// <summary>Overshoots, then settles.</summary>
    Back,
    Bounce,

    /// <summary>Holds the start until the very end.</summary>
    Step,
}

public static class Easing
{
    /// <summary>Maps the share of time, 0 to 1, to the share of the way.</summary>
    public static float Apply(this Ease ease, float t) => ease switch
    {
        Ease.In => t * t,
        Ease.Out => t * (2 - t),
        Ease.InOut => t * t * (3 - (2 * t)),
        Ease.Back => 1 + ((t - 1) * (t - 1) * ((2.7f * (t - 1)) + 1.7f)),
        Ease.Bounce => 1 - (MathF.Abs(MathF.Cos(t * t * 3.5f * MathF.PI)) * (1 - t) * (1 - t)),
        Ease.Step => t < 1 ? 0 : 1,
        _ => t,
    };
}
