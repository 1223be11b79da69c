using System.Numerics;

namespace qv.game.ls;

// The test of a box against the main camera's view.
public sealed partial class UIWidgetVisibleInCamera
{
    /// <summary>The camera clips nothing by depth, so its near and far planes lie well beyond any scene.</summary>
    private const float ViewDepth = 10000;

    private static readonly Plane[] _plane = new Plane[6];
    private static Camera? _cacheCamera;
    private static int _planeLastFrame;

    public enum TestPlanesResults
    {
        Inside,
        Intersect,
        Outside,
    }

    /// <summary>False when a box of the world lies wholly outside the view.</summary>
    public static bool TestPlanesAABB(Bounds box)
    {
        UpdatePlane();
        return TestPlanesAABBInternalFast(_plane, box.Min, box.Max) != TestPlanesResults.Outside;
    }

    /// <summary>Works out the view's planes, once in a rendered frame.</summary>
    public static void UpdatePlane()
    {
        if (_cacheCamera.IsAlive() && _planeLastFrame == Time.FrameCount)
        {
            return;
        }

        _planeLastFrame = Time.FrameCount;
        if ((_cacheCamera = _cacheCamera.OrNull() ?? Camera.Main) is { } camera)
        {
            Matrix4x4 view = Matrix4x4.CreateTranslation(-camera.Node.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Node.Rotation));
            var halfSize = new Vector3(Display.Size / (2 * camera.PixelsPerUnit), ViewDepth);
            CalculateFrustumPlanes(view * Matrix4x4.CreateScale(Vector3.One / halfSize), _plane);
        }
    }

    /// <summary>Fills in the left, right, bottom, top, near and far planes, facing inwards, of a world-to-clip matrix.</summary>
    public static void CalculateFrustumPlanes(Matrix4x4 worldToClip, Plane[] planes)
    {
        Matrix4x4 rows = Matrix4x4.Transpose(worldToClip);
        for (int axis = 0; axis < 3; axis++)
        {
            planes[2 * axis] = Plane.Normalize(new Plane(rows[3] + rows[axis]));
            planes[(2 * axis) + 1] = Plane.Normalize(new Plane(rows[3] - rows[axis]));
        }
    }

    public static TestPlanesResults TestPlanesAABBInternalFast(Plane[] planes, Vector3 min, Vector3 max, bool testIntersection = false)
    {
        var result = TestPlanesResults.Inside;
        foreach (Plane plane in planes)
        {
            Vector3 towardsMax = Vector3.GreaterThanOrEqual(plane.Normal, Vector3.Zero);
            if (Plane.DotCoordinate(plane, Vector3.ConditionalSelect(towardsMax, max, min)) < 0)
            {
                return TestPlanesResults.Outside;
            }

            if (testIntersection && Plane.DotCoordinate(plane, Vector3.ConditionalSelect(towardsMax, min, max)) <= 0)
            {
                result = TestPlanesResults.Intersect;
            }
        }

        return result;
    }
}
