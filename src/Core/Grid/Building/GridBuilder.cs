namespace Lockstep;

/// <summary>Places or moves one building at a time on the main building grid.</summary>
public static class GridBuilder
{
    public enum PlacementResult
    {
        Placed,

        /// <summary>The new place was refused and the building went back.</summary>
        Returned,

        /// <summary>The new place was refused and the building had no other, so it is off the grid.</summary>
        Limbo,
    }

    public static IBuildable? Target { get; private set; }

    public static bool IsMovingBuilding { get; private set; }

    /// <summary>Whether the target stood on the grid when its move began.</summary>
    public static bool TargetOriginalValid { get; private set; }

    public static Coordinate TargetOriginalPosition { get; private set; }

    private static IBuildable Building => Target ?? throw new InvalidOperationException("No building is being placed.");

    public static void Initialize()
    {
        BuildGridAPI.Initialize(BuildGridAPI.defaultGridLength, BuildGridAPI.defaultBuildSpacing, BuildGridAPI.defaultGridOffset);
        Reset();
    }

    public static void Reset()
    {
        ClearTarget();
        IsMovingBuilding = false;
    }

    public static void SetTarget(IBuildable buildable) => Target = buildable;

    public static void ClearTarget() => Target = null;

    public static bool Place(IBuildable buildable, Vector2d newPos)
    {
        SetTarget(buildable);
        StartPlace();
        UpdatePlace(newPos);
        return EndPlace();
    }

    public static void StartPlace() => Building.IsMoving = true;

    /// <summary>Holds the target over a position and tells whether it could stand there.</summary>
    public static bool UpdatePlace(Vector2d newPos)
    {
        Building.GridPosition = BuildGridAPI.ToGridPos(newPos);
        return Building.IsValidOnGrid = BuildGridAPI.CanBuild(Building.GridPosition, Building);
    }

    public static bool EndPlace()
    {
        bool built = BuildGridAPI.Build(Building);
        Building.IsValidOnGrid = built;
        Building.IsMoving = false;
        return built;
    }

    /// <summary>Lifts a building off the grid, so that it does not stand in its own way.</summary>
    public static void StartMove(IBuildable buildable)
    {
        SetTarget(buildable);
        StartPlace();
        TargetOriginalValid = buildable.IsValidOnGrid;
        TargetOriginalPosition = buildable.GridPosition;
        if (TargetOriginalValid)
        {
            Unbuild(buildable);
        }

        IsMovingBuilding = true;
    }

    public static bool UpdateMove(Vector2d newPos) =>
        IsMovingBuilding ? UpdatePlace(newPos) : throw new InvalidOperationException("Building move must be started before being updated");

    public static PlacementResult EndMove()
    {
        IsMovingBuilding = false;
        if (EndPlace())
        {
            return PlacementResult.Placed;
        }

        if (!TargetOriginalValid)
        {
            return PlacementResult.Limbo;
        }

        Building.GridPosition = TargetOriginalPosition;
        BuildGridAPI.Build(Building);
        Building.IsValidOnGrid = true;
        return PlacementResult.Returned;
    }

    public static void Unbuild(IBuildable buildable) => BuildGridAPI.Unbuild(buildable);

    public static IEnumerable<IBuildable> GetOccupyingBuildings(IBuildable buildable) =>
        BuildGridAPI.MainBuildGrid.GetOccupyingBuildables(buildable);
}
