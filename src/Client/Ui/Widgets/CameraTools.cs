namespace qv.game;

/// <summary>Projections between a camera's view and the ground.</summary>
public static class CameraTools
{
    private const float Parallel = 1e-6f;

    /// <summary>The point of the ground (y = 0) under a viewport point; that point itself when the view misses the ground.</summary>
    public static Vector3 ViewportToPlane(Camera camera, Vector3 viewport)
    {
        var (origin, direction) = camera.ScreenToRay(viewport.XY() * Display.Size);
        if (MathF.Abs(direction.Y) > Parallel && -origin.Y / direction.Y is >= 0 and var distance)
        {
            return origin + (direction * distance);
        }

        Log.Warning("ViewportToWorld error. plane not raycast");
        return viewport;
    }
}
