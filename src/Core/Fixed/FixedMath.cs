namespace Lockstep;

/// <summary>
/// Arithmetic on fixed-point numbers: plain <c>long</c> values with 16 fraction bits, which give the same result on every machine.
/// A shift floors, a division truncates and overflow wraps. An <c>int</c> argument is always a plain number, never a fixed-point one.
/// </summary>
public static partial class FixedMath
{
    public const int SHIFT_AMOUNT = 16;
    public const long One = 1L << SHIFT_AMOUNT;
    public const long Half = One / 2;
    public const long Zero = 0;
    public const float OneF = One;
    public const double OneD = One;
    public const long Pi = 205887;
    public const long TwoPi = Pi * 2;
    public const long PiHalf = Pi / 2;
    public const long Deg2Rad = 1143;
    public const long Rad2Deg = 3754936;

    /// <summary>A little under ten degrees, in radians.</summary>
    public const long TenDegrees = 11377;

    public const long Epsilon = 64;
    public const long MaxFixedNumber = long.MaxValue >> SHIFT_AMOUNT;

    private const long FractionMask = One - 1;

    public static long Create(long integer) => integer << SHIFT_AMOUNT;

    public static long Create(float value) => Create((double)value);

    public static long Create(double value) => (long)(value * OneD);

    public static long Create(long numerator, long denominator) => Div(numerator, denominator);

    public static long Add(long a, long b) => a + b;

    public static long Sub(long a, long b) => a - b;

    public static long Mul(long a, long b) => (a * b) >> SHIFT_AMOUNT;

    /// <summary>Scales by a plain integer.</summary>
    public static long Mul(long a, int i) => a * i;

    public static long Div(long a, long b) => (a << SHIFT_AMOUNT) / b;

    /// <summary>Divides by a plain integer.</summary>
    public static long Div(long a, int i) => a / i;

    /// <summary>The remainder, with the sign of <paramref name="a"/>.</summary>
    public static long Remainder(long a, long b) => a % b;

    /// <inheritdoc cref="Remainder"/>
    public static long Mod(long a, long b) => Remainder(a, b);

    /// <summary>The square root, exact to 8 fraction bits; 0 for a negative number.</summary>
    public static long Sqrt(long a)
    {
        if (a <= 0)
        {
            return 0;
        }

        // Newton's iteration falls to the integer root from any estimate above it; the nearest such power of two is the quickest start.
        long estimate = 1L << ((int)long.Log2(a) / 2 + 1);
        long next = (a / estimate + estimate) >> 1;
        while (next < estimate)
        {
            estimate = next;
            next = (a / estimate + estimate) >> 1;
        }

        return estimate << (SHIFT_AMOUNT / 2);
    }

    public static long Abs(long a) => a < 0 ? -a : a;

    public static int Sign(long a) => Math.Sign(a);

    public static long Floor(long a) => a & ~FractionMask;

    /// <summary>Clears the fraction bits, so a negative number goes down just as with <see cref="Floor"/>.</summary>
    public static long Truncate(long a) => Floor(a);

    /// <summary>Rounds to the nearest whole number; exact halves go down.</summary>
    public static long Round(long a) => Floor(a + Half - 1);

    public static long Ceil(long a) => Floor(a + FractionMask);

    /// <summary>The floor, as a plain integer.</summary>
    public static int ToInt(long a) => (int)(a >> SHIFT_AMOUNT);

    public static int RoundToInt(long a) => ToInt(Round(a));

    public static int CeilToInt(long a) => ToInt(Ceil(a));

    public static long Min(long a, long b) => a <= b ? a : b;

    public static long Max(long a, long b) => a >= b ? a : b;

    public static long Min(long a, long b, long c, long d) => Min(Min(a, b), Min(c, d));

    public static long Max(long a, long b, long c, long d) => Max(Max(a, b), Max(c, d));

    /// <summary>Limits a number to a range; the lower bound is tested first.</summary>
    public static long Clamp(long a, long min, long max) => a < min ? min : Min(a, max);

    public static bool AbsMoreThan(long a, long b) => Abs(a) > b;

    public static bool AbsLessThan(long a, long b) => Abs(a) < b;

    public static bool MoreThanEpsilon(long a) => a is > Epsilon or < -Epsilon;

    public static long Lerp(long from, long to, long t) => t switch
    {
        >= One => to,
        <= 0 => from,
        _ => (from * (One - t) + to * t) >> SHIFT_AMOUNT,
    };

    public static long MoveTowards(long from, long to, long maxAmount)
    {
        if (from == to)
        {
            return from;
        }

        return from < to ? Min(from + maxAmount, to) : Max(from - maxAmount, to);
    }

    /// <summary>Wraps a number into [0, <paramref name="range"/>).</summary>
    public static long Normalized(long a, long range)
    {
        long remainder = a % range;
        return remainder < 0 ? remainder + range : remainder;
    }
}
