namespace Lockstep;

/// <summary>Blocks the walk grid under an agent's body, wherever it goes.</summary>
public sealed class DynamicBlocker : Ability
{
    private readonly GridFootprint _footprint = new();

    protected override void OnInitialize() => _footprint.Place(Agent.Body);

    protected override void OnLateSimulate() => _footprint.Follow(Agent.Body);

    protected override void OnDeactivate() => _footprint.Lift();
}
