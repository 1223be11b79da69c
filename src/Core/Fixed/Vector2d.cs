using static Lockstep.FixedMath;

namespace Lockstep;

/// <summary>
/// A fixed-point vector on the ground plane. A rotation is stored as (cos, sin) and its direction is (sin, cos); heading 0 faces up.
/// Methods that are not <c>readonly</c> work in place, so calling one on a property changes only a copy.
/// </summary>
public partial struct Vector2d : IEquatable<Vector2d>
{
    public static readonly Vector2d zero = new(0, 0);
    public static readonly Vector2d one = new(1, 1);
    public static readonly Vector2d negative = new(-1, -1);
    public static readonly Vector2d up = new(0, 1);
    public static readonly Vector2d down = new(0, -1);
    public static readonly Vector2d right = new(1, 0);
    public static readonly Vector2d left = new(-1, 0);
    public static readonly Vector2d defaultRotation = new(1, 0);

    // The rotations by 0, 1, 2 and 3 quarter turns.
    public static readonly Vector2d radian0 = new(1, 0);
    public static readonly Vector2d radian1 = new(0, 1);
    public static readonly Vector2d radian2 = new(-1, 0);
    public static readonly Vector2d radian3 = new(0, -1);

    public long x;
    public long y;

    /// <summary>From raw fixed-point values.</summary>
    public Vector2d(long xFixed, long yFixed)
    {
        x = xFixed;
        y = yFixed;
    }

    /// <summary>From whole units, which must fit in 16 bits.</summary>
    public Vector2d(int xInt, int yInt)
    {
        x = xInt << SHIFT_AMOUNT;
        y = yInt << SHIFT_AMOUNT;
    }

    public Vector2d(float xFloat, float yFloat)
        : this(Create(xFloat), Create(yFloat))
    {
    }

    public Vector2d(double xDoub, double yDoub)
        : this(Create(xDoub), Create(yDoub))
    {
    }

    public Vector2d(Vector2 vector)
        : this(vector.X, vector.Y)
    {
    }

    /// <summary>From a scene position, whose ground plane is x-z.</summary>
    public Vector2d(Vector3 vector)
        : this(vector.X, vector.Z)
    {
    }

    public static Vector2d operator +(Vector2d a, Vector2d b) => new(a.x + b.x, a.y + b.y);

    public static Vector2d operator -(Vector2d a, Vector2d b) => new(a.x - b.x, a.y - b.y);

    public static Vector2d operator -(Vector2d a) => new(-a.x, -a.y);

    public static Vector2d operator *(Vector2d a, long mag) => new(Mul(a.x, mag), Mul(a.y, mag));

    public static Vector2d operator *(Vector2d a, int mag) => new(a.x * mag, a.y * mag);

    public static Vector2d operator /(Vector2d a, long div) => new(Div(a.x, div), Div(a.y, div));

    public static Vector2d operator /(Vector2d a, int div) => new(a.x / div, a.y / div);

    public static Vector2d operator >>(Vector2d a, int shift) => new(a.x >> shift, a.y >> shift);

    public static bool operator ==(Vector2d a, Vector2d b) => a.Equals(b);

    public static bool operator !=(Vector2d a, Vector2d b) => !a.Equals(b);

    public static long Dot(long v1x, long v1y, long v2x, long v2y) => (v1x * v2x + v1y * v2y) >> SHIFT_AMOUNT;

    public static long Cross(long v1x, long v1y, long v2x, long v2y) => (v1x * v2y - v1y * v2x) >> SHIFT_AMOUNT;

    public void Add(Vector2d other) => this += other;

    public void Subtract(Vector2d other) => this -= other;

    /// <summary>The squared length with 32 fraction bits: for comparing with other unshifted squares.</summary>
    public readonly long FastMagnitude() => x * x + y * y;

    public readonly long SqrMagnitude() => FastMagnitude() >> SHIFT_AMOUNT;

    public readonly long Magnitude() => Sqrt(SqrMagnitude());

    public readonly long Dot(long otherX, long otherY) => Dot(x, y, otherX, otherY);

    public readonly long Dot(Vector2d other) => Dot(other.x, other.y);

    public readonly long Cross(long otherX, long otherY) => Cross(x, y, otherX, otherY);

    public readonly long Cross(Vector2d vec) => Cross(vec.x, vec.y);

    /// <summary>The squared distance with 32 fraction bits: for comparing with other unshifted squares.</summary>
    public readonly long FastDistance(long otherX, long otherY) => new Vector2d(x - otherX, y - otherY).FastMagnitude();

    /// <inheritdoc cref="FastDistance(long, long)"/>
    public readonly long FastDistance(Vector2d other) => FastDistance(other.x, other.y);

    public readonly long SqrDistance(long otherX, long otherY) => FastDistance(otherX, otherY) >> SHIFT_AMOUNT;

    public readonly long Distance(long otherX, long otherY) => Sqrt(SqrDistance(otherX, otherY));

    public readonly long Distance(Vector2d other) => Distance(other.x, other.y);

    /// <summary>Whether either component is beyond <see cref="Epsilon"/>.</summary>
    public readonly bool NotZero() => MoreThanEpsilon(x) || MoreThanEpsilon(y);

    public readonly Vector2 ToVector2() => new(ToFloat(x), ToFloat(y));

    /// <summary>The scene position at height <paramref name="z"/>.</summary>
    public readonly Vector3 ToVector3(float z = 0) => new(ToFloat(x), z, ToFloat(y));

    public readonly Vector3d ToVector3d(long z) => new(x, y, z);

    public readonly int GetStateHash() => (17 * 23 + Fold(x)) * 23 + Fold(y);

    public readonly long GetLongHashCode() => x * 31 + y * 7;

    public override readonly int GetHashCode() => GetStateHash();

    public readonly bool Equals(Vector2d other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vector2d other && Equals(other);

    /// <summary>The raw values, as desync reports print them.</summary>
    public override readonly string ToString() => FormattableString.Invariant($"({x},{y})");

    public readonly string ToStringFloat() => FormattableString.Invariant($"({ToFormattedDouble(x)}, {ToFormattedDouble(y)})");

    private static int Fold(long value) => (int)value ^ (int)(value >> 32);
}
