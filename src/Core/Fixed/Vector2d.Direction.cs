using static Lockstep.FixedMath;

namespace Lockstep;

// Normalising, blending, turning and mirroring.
public partial struct Vector2d
{
    /// <summary>About 2/√5, which evens out the error of the length estimate in <see cref="FastNormalize"/>.</summary>
    private const long FastNormalizeScale = 58618;

    public readonly Vector2d rotatedRight => new(y, -x);

    public readonly Vector2d rotatedLeft => new(-y, x);

    /// <summary>The rotation (cos, sin) of a fixed-point angle.</summary>
    public static Vector2d CreateRotation(long angle) => new(Trig.Cos(angle), Trig.Sin(angle));

    /// <summary>For authoring scene data only: the result may differ between machines.</summary>
#pragma warning disable RS0030 // The simulation is banned from calling this overload instead.
    public static Vector2d CreateRotation(double angleRadians) => new(Math.Cos(angleRadians), Math.Sin(angleRadians));
#pragma warning restore RS0030

    public readonly Vector2d ToDirection() => new(y, x);

    public readonly Vector2d ToRotation() => new(y, x);

    public readonly Vector2d Normalized()
    {
        Vector2d unit = this;
        unit.Normalize();
        return unit;
    }

    public void Normalize() => Normalize(out _);

    /// <summary>Scales to length one and hands out the former length. A vector too short to measure stays as it is.</summary>
    public void Normalize(out long mag)
    {
        mag = Magnitude();
        if (mag is not (0 or One))
        {
            this /= mag;
        }
    }

    /// <summary>Scales to about length one without a square root. The estimate holds only for components that are not negative.</summary>
    public void FastNormalize()
    {
        long length = x <= y ? y + x / 2 : x + y / 2;
        this = this / length * FastNormalizeScale;
    }

    public void Lerp(Vector2d target, long amount) => this = Lerped(target, amount);

    public void Lerp(long targetx, long targety, long amount) => Lerp(new Vector2d(targetx, targety), amount);

    public readonly Vector2d Lerped(Vector2d target, long amount) =>
        new(FixedMath.Lerp(x, target.x, amount), FixedMath.Lerp(y, target.y, amount));

    public void Rotate(long cos, long sin) => this = Rotated(cos, sin);

    /// <summary>A turned copy; positive angles turn up toward right.</summary>
    public readonly Vector2d Rotated(long cos, long sin) => new(Dot(cos, sin), Dot(-sin, cos));

    public readonly Vector2d Rotated(Vector2d rotation) => Rotated(rotation.x, rotation.y);

    public void RotateInverse(long cos, long sin) => Rotate(cos, -sin);

    public void RotateRight() => this = rotatedRight;

    /// <summary>Mirrors in an axis of length one.</summary>
    public void Reflect(long axisX, long axisY) => Reflect(axisX, axisY, Dot(axisX, axisY));

    public void Reflect(long axisX, long axisY, long projection) => this = new Vector2d(axisX, axisY) * projection * 2 - this;

    public readonly Vector2d Reflected(long axisX, long axisY)
    {
        Vector2d copy = this;
        copy.Reflect(axisX, axisY);
        return copy;
    }
}
