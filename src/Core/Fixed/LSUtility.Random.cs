namespace Lockstep;

// The battle's one random stream. Every client must draw from it in the same order, so views never do.
public static partial class LSUtility
{
    private const uint Y = 842502087;
    private const uint Z = 3579807591;
    private const uint W = 273326509;

    private static RandomState _state = new(1, Y, Z, 0);
    private static RandomState _storedState;

    /// <summary>The first word of the stream's state: the seed itself until the first draw.</summary>
    public static uint Seed => _state.X;

    public static void Initialize(uint seed) => _state = new RandomState(seed, Y, Z, W);

    /// <summary>Draws a number in [0, |count|). A count of 0 gives 0 and does not move the stream.</summary>
    public static int GetRandom(int count)
    {
        if (count == 0)
        {
            return 0;
        }

        _state = _state.Next();
        return _state.Below(count);
    }

    /// <summary>What <see cref="GetRandom"/> would give now, without moving the stream.</summary>
    public static int PeekRandom(int count) => count == 0 ? 0 : _state.Next().Below(count);

    /// <summary>Draws a fixed-point number in [0, 1).</summary>
    public static long GetRandomOne() => FixedMath.Create(GetRandom(int.MaxValue), int.MaxValue);

    /// <summary>Draws a fixed-point number in [min, max); always one draw.</summary>
    public static long RandomRange(long min, long max) => min + FixedMath.Mul(GetRandomOne(), max - min);

    /// <summary>Draws an integer in [min, max); no draw when the two are equal.</summary>
    public static int RandomRange(int min, int max) => min + GetRandom(max - min);

    public static Vector2d GenerateRandomPointOnCircle(long distance) =>
        Vector2d.CreateRotation(FixedMath.Mul(GetRandomOne(), FixedMath.TwoPi)) * distance;

    public static void StoreSeed() => _storedState = _state;

    public static void RestoreSeed() => _state = _storedState;

    /// <summary>The four words of a 128-bit xorshift generator.</summary>
    private readonly record struct RandomState(uint X, uint Y, uint Z, uint W)
    {
        public RandomState Next()
        {
            uint t = X ^ (X << 11);
            return new RandomState(Y, Z, W, W ^ (W >> 19) ^ t ^ (t >> 8));
        }

        public int Below(int count) => (int)(W & int.MaxValue) % count;
    }
}
