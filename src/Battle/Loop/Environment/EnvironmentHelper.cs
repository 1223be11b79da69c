namespace Lockstep;

/// <summary>Has the map's savers apply their content as a battle starts.</summary>
public sealed class EnvironmentHelper : BehaviourHelper
{
    public EnvironmentSaver[] Savers { get; set; } = [];

    protected override void OnEarlyInitialize() => Array.ForEach(Savers, saver => saver.Apply());

    protected override void OnLateInitialize() => Array.ForEach(Savers, saver => saver.LateApply());
}
