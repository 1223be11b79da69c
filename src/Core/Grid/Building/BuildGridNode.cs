namespace Lockstep;

/// <summary>One cell of a building grid.</summary>
public sealed class BuildGridNode(BuildGridManager parentGrid, Coordinate position)
{
    public BuildGridManager ParentGrid { get; } = parentGrid;

    public Coordinate Position { get; } = position;

    public IBuildable? RegisteredBuilding { get; set; }

    public bool Occupied => RegisteredBuilding is not null;

    /// <summary>Whether a building stands on this cell or within the grid's spacing of it.</summary>
    public bool IsNeighbor => !ParentGrid.CanBuild(Position, 1);
}
