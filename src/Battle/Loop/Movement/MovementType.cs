namespace Lockstep;

/// <summary>How a movement group has decided to go.</summary>
public enum MovementType
{
    /// <summary>In formation, every member shifted by the same vector.</summary>
    Group = 0,

    /// <summary>Everyone to the same point.</summary>
    GroupIndividual = 1,
    Individual = 2,
}
