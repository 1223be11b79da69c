namespace Lockstep;

/// <summary>What the physics and the scan grid know of an agent, whose class lies above them in the battle.</summary>
public interface IBodyOwner
{
    LSBody Body { get; }

    /// <summary>The side that commands the agent. It is only ever compared by identity.</summary>
    object? Controller { get; }
}
