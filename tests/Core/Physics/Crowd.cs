using Lockstep;

namespace Tolmira.Core.Tests;

/// <summary>A seeded crowd in a walled square with pillars, equally dense at every size. The collision benchmark steps it too.</summary>
internal sealed class Crowd
{
    private const int PillarSpacing = 16;
    private const int FramesPerHeading = 25;

    private readonly LSBody[] _walkers;
    private readonly long _halfSide;

    public Crowd(int count, uint seed)
    {
        LSUtility.Initialize(seed);
        FrameClock.FrameCount = 0;
        PhysicsManager.Initialize();

        // Four square units to a walker.
        _halfSide = FixedMath.Sqrt(FixedMath.Create(count));
        BuildWalls();
        BuildPillars();
        _walkers = [.. Enumerable.Range(0, count).Select(AddWalker)];
    }

    public IReadOnlyList<LSBody> Walkers => _walkers;

    public long HalfSide => _halfSide;

    public static void StepPhysics()
    {
        PhysicsManager.Simulate();
        PhysicsManager.LateSimulate();
        FrameClock.FrameCount++;
    }

    /// <summary>Turns a share of the walkers, then runs one frame.</summary>
    public void Step()
    {
        for (int i = FrameClock.FrameCount % FramesPerHeading; i < _walkers.Length; i += FramesPerHeading)
        {
            _walkers[i].Velocity = LSUtility.GenerateRandomPointOnCircle(FixedMath.One / 5);
        }

        StepPhysics();
    }

    private static LSBody Place(LSBody body, Vector2d position, Vector2d rotation)
    {
        body.Initialize(position.ToVector3d(0), rotation);
        return body;
    }

    private void BuildWalls()
    {
        const long halfThickness = 2 * FixedMath.One;
        long halfLength = _halfSide + 2 * halfThickness;
        foreach (Vector2d side in (Vector2d[])[Vector2d.left, Vector2d.right, Vector2d.down, Vector2d.up])
        {
            (long halfWidth, long halfHeight) = side.x == 0 ? (halfLength, halfThickness) : (halfThickness, halfLength);
            var wall = new LSBody { Shape = ColliderType.AABox, HalfWidth = halfWidth, HalfHeight = halfHeight };
            Place(wall, side * (_halfSide + halfThickness), Vector2d.defaultRotation);
        }
    }

    /// <summary>A lattice of pillars, one to every 16 x 16 units, laid over the whole square, so that they take the same share of the floor at every size.</summary>
    private void BuildPillars()
    {
        long side = 2 * _halfSide;
        long wanted = FixedMath.Create(PillarSpacing);
        int perSide = Math.Max(1, (int)((side + wanted / 2) / wanted));
        long spacing = side / perSide;
        foreach ((int x, int y) in new CellRange(0, perSide - 1, 0, perSide - 1))
        {
            LSBody pillar = (x + y) % 2 == 0
                ? new LSBody { Shape = ColliderType.Polygon, Vertices = [new(-2, -1), new(2, -1), new(0, 2)] }
                : new LSBody { Shape = ColliderType.AABox, HalfWidth = FixedMath.One, HalfHeight = FixedMath.One };
            var position = new Vector2d(-_halfSide + (spacing / 2) + (x * spacing), -_halfSide + (spacing / 2) + (y * spacing));
            Place(pillar, position, LSUtility.GenerateRandomPointOnCircle(FixedMath.One));
        }
    }

    /// <summary>Walkers start on whole units, so that some share a centre and have to be shaken apart.</summary>
    private LSBody AddWalker(int index)
    {
        int reach = FixedMath.ToInt(_halfSide) - 1;
        var position = new Vector2d(LSUtility.RandomRange(-reach, reach + 1), LSUtility.RandomRange(-reach, reach + 1));
        return Place(new LSBody { Shape = ColliderType.Circle, BasePriority = index % 3 }, position, Vector2d.defaultRotation);
    }
}
