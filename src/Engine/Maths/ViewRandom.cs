namespace Tolmira.Engine;

/// <summary>Random numbers for views and menus. A battle never draws from here.</summary>
public static class ViewRandom
{
    private static Random _source = new();

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => _source.NextSingle();

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static void Seed(int seed) => _source = new Random(seed);

    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max > min ? _source.Next(min, max) : min;
}
