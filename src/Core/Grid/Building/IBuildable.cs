namespace Lockstep;

/// <summary>Something with a square footprint that can stand on the building grid.</summary>
public interface IBuildable
{
    /// <summary>The footprint's middle cell; for an even size, the one above and right of its centre.</summary>
    Coordinate GridPosition { get; set; }

    /// <summary>The footprint's side, in cells.</summary>
    int BuildSize { get; }

    bool IsValidOnGrid { get; set; }

    bool IsMoving { get; set; }
}
