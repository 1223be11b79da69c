/*
 * Gives each test a fresh physics world, walk grid and random seed. xUnit makes a new instance of
 * the class for every test, so the constructor and Dispose run around each one. The managers,
 * layer rules and log are static, so whatever a test changes there must be put back before the
 * next.
 */
namespace Tolmira.Core.Tests;

/// <summary>An empty physics world and walk grid, with shorthands for filling them. Measures are in units.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected PhysicsFixture()
    {
        LSUtility.Initialize(1);
        FrameClock.FrameCount = 0;
        PhysicsManager.Initialize();
        UseGrid(24, 24);
        Log.Written += Record;
    }

    protected List<string> Logged { get; } = [];

    /// <summary>What the watched bodies were told, such as "0 enter 1".</summary>
    protected List<string> Events { get; } = [];

    public void Dispose()
    {
        // Log.Written is static and would otherwise keep this fixture alive and go on filling its
        // list.
        Log.Written -= Record;
        // Some tests switch off a layer pair, and PhysicsManager.Initialize is not relied on to
        // restore it.
        LayerCollision.SetAll(collides: true);
        PhysicsManager.Deactivate();
        GC.SuppressFinalize(this);
    }

    protected static void UseGrid(int width, int height, int offset = 0)
    {
        // The settings must be in place before Initialize builds the grid from them.
        GridManager.Settings = new GridSettings(width, height, FixedMath.Create(offset), FixedMath.Create(offset), true);
        GridManager.Initialize();
    }

    /// <summary>
    /// Int arguments pick a node by its index, while tests that pass longs look one up by
    /// fixed-point position.
    /// </summary>
    protected static GridNode At(int x, int y) => GridManager.GetNode(x, y)!;

    protected static LSBody Place(LSBody body, double x, double y)
    {
        body.Initialize(new Vector2d(x, y).ToVector3d(0), Vector2d.defaultRotation);
        return body;
    }

    protected static LSBody Circle(double x, double y, double radius = 1, bool trigger = false, int layer = 0)
    {
        var body = new LSBody { Shape = ColliderType.Circle, Radius = FixedMath.Create(radius), IsTrigger = trigger, Layer = layer };
        Place(body, x, y).SetRadius(body.Radius);
        return body;
    }

    protected static LSBody Box(double x, double y, double halfWidth, double halfHeight)
    {
        // The vector is only a short way to turn both doubles into fixed point.
        var half = new Vector2d(halfWidth, halfHeight);
        return Place(new LSBody { Shape = ColliderType.AABox, HalfWidth = half.x, HalfHeight = half.y }, x, y);
    }

    /// <summary>A polygon that reaches two units each way.</summary>
    protected static LSBody Square(double x, double y) =>
        Place(new LSBody { Shape = ColliderType.Polygon, Vertices = [new(-2, -2), new(2, -2), new(2, 2), new(-2, 2)] }, x, y);

    protected static void Step() => Crowd.StepPhysics();

    /// <summary>
    /// The IDs are read when the event fires, not when the handlers are added.
    /// </summary>
    protected LSBody Watch(LSBody body)
    {
        body.onContactEnter += other => Events.Add($"{body.ID} enter {other.ID}");
        body.onContactExit += other => Events.Add($"{body.ID} exit {other.ID}");
        return body;
    }

    private void Record(LogLevel level, string line) => Logged.Add(line);

    protected sealed record Owner(LSBody Body, object? Controller) : IBodyOwner;
}
