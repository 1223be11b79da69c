/*
 * Carries a ground position and its height through in-place fixed-point arithmetic: each mutator
 * builds a whole new value from the old components and assigns it to this, so calling one on a
 * property changes only a copy.
 */
namespace Lockstep;

/// <summary>A fixed-point ground position (x, y) with a height z.</summary>
public struct Vector3d(long X, long Y, long Z)
{
    public long x = X;
    public long y = Y;
    public long z = Z;

    /// <summary>From a scene position, whose height is y.</summary>
    public Vector3d(Vector3 vector)
        : this(FixedMath.Create(vector.X), FixedMath.Create(vector.Z), FixedMath.Create(vector.Y))
    {
    }

    public readonly long LongStateHash => x * 31 + y * 7 + z * 11;

    /// <summary>
    /// The remainder keeps the long hash's sign and stays under int.MaxValue in size, so the cast
    /// loses nothing: -5 gives -5.
    /// </summary>
    public readonly int StateHash => (int)(LongStateHash % int.MaxValue);

    public readonly Vector2d ToVector2d() => new(x, y);

    public readonly Vector3 ToVector3() => ToVector2d().ToVector3(FixedMath.ToPreciseFloat(z));

    public void SetVector2d(Vector2d vec2d) => this = vec2d.ToVector3d(z);

    public void Add(Vector2d other) => SetVector2d(ToVector2d() + other);

    public void Add(Vector3d other) => this = new Vector3d(x + other.x, y + other.y, z + other.z);

    public void Add(ref Vector3d other) => Add(other);

    public void Mul(long factor) => this = new Vector3d(FixedMath.Mul(x, factor), FixedMath.Mul(y, factor), FixedMath.Mul(z, factor));

    /// <summary>
    /// Takes a plain whole number: 2 doubles the vector, while 2L picks the fixed-point overload
    /// and scales by 2/65536.
    /// </summary>
    public void Mul(int factor) => this = new Vector3d(x * factor, y * factor, z * factor);

    public void Normalize()
    {
        long length = Length(x, y, z);
        this = new Vector3d(FixedMath.Div(x, length), FixedMath.Div(y, length), FixedMath.Div(z, length));
    }

    /// <summary>
    /// Includes the height difference; for distance along the ground, compare the ToVector2d
    /// results.
    /// </summary>
    public readonly long Distance(Vector3d other) => Length(other.x - x, other.y - y, other.z - z);

    /// <summary>
    /// Prints units, where Vector2d prints raw values.
    /// </summary>
    public override readonly string ToString() =>
        FormattableString.Invariant($"({FixedMath.ToFormattedDouble(x)}, {FixedMath.ToFormattedDouble(y)}, {FixedMath.ToFloat(z)})");

    // Unlike in Vector2d, every square is shifted before the sum.
    private static long Length(long x, long y, long z) => FixedMath.Sqrt(FixedMath.Mul(x, x) + FixedMath.Mul(y, y) + FixedMath.Mul(z, z));
}
