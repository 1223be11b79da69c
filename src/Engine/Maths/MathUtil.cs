namespace Tolmira.Engine;

/// <summary>Floating-point helpers for views. The simulation has its own fixed-point maths.</summary>
public static class MathUtil
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    public static float Clamp01(float value) => value > 0 ? MathF.Min(value, 1) : 0;

    /// <summary>Interpolates, holding <paramref name="t"/> between 0 and 1.</summary>
    public static float Lerp(float from, float to, float t) => from + ((to - from) * Clamp01(t));

    /// <summary>Follows a target like a critically damped spring that needs about <paramref name="smoothTime"/> seconds.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        var omega = 2 / MathF.Max(smoothTime, 1e-4f);
        var decay = MathF.Exp(-omega * deltaTime);
        var offset = current - target;
        var drift = (velocity + (offset * omega)) * deltaTime;
        velocity = (velocity - (drift * omega)) * decay;
        return target + ((offset + drift) * decay);
    }

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        var speed = new Vector3(velocity);
        var result = SmoothDamp(new Vector3(current), new Vector3(target), ref speed, smoothTime, deltaTime);
        velocity = speed.X;
        return result.X;
    }

    /// <summary>The rotation that turns about z, then x, then y, in degrees.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var radians = degrees * DegreesToRadians;
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>The inverse of <see cref="FromEuler"/>; each angle lies in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);

        // Pitched by a right angle, yaw and roll turn about one axis: call it all yaw.
        var radians = MathF.Abs(m.M32) > 0.99999f
            ? new Vector3(MathF.CopySign(MathF.PI / 2, -m.M32), MathF.Atan2(-m.M13, m.M11), 0)
            : new Vector3(MathF.Asin(-m.M32), MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22));
        return new Vector3(Wrap(radians.X), Wrap(radians.Y), Wrap(radians.Z));

        static float Wrap(float angle) => ((angle * RadiansToDegrees) + 360) % 360;
    }

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);
}
