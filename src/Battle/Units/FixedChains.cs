namespace qv.game.ls;

/// <summary>Lets a chain of fixed-point steps read from left to right, in the order in which they truncate.</summary>
public static class FixedChains
{
    public static long Mul(this long value, long factor) => FixedMath.Mul(value, factor);

    public static long Div(this long value, long divisor) => FixedMath.Div(value, divisor);

    public static int ToInt(this long value) => FixedMath.ToInt(value);

    public static float ToFloat(this long value) => FixedMath.ToFloat(value);
}
