/*
 * Keeps the live groups in a bucket and uses each one's slot as its indexID. CreateGroup registers
 * a group, OnLateSimulate lets it decide, and Remove takes it out on deactivation. The static
 * methods reach the bucket through Instance, which is set by OnInitialize and cleared by
 * OnDeactivate.
 */
namespace Lockstep;

/// <summary>Owns the battle's movement groups and has them decide in the late pass.</summary>
public sealed class MovementGroupHelper : BehaviourHelper
{
    private readonly FastBucket<MovementGroup> activeGroups = new();

    /// <summary>The helper of the running battle.</summary>
    public static MovementGroupHelper? Instance { get; private set; }

    public static MovementGroup CreateGroup()
    {
        MovementGroupHelper helper = Instance ?? throw new InvalidOperationException("The battle has no movement-group helper.");
        var group = new MovementGroup();
        // The slot is assigned before the group is returned, since Add copies indexID into its
        // movers.
        group.indexID = helper.activeGroups.Add(group);
        group.Initialize();
        return group;
    }

    public static void Remove(MovementGroup group) => Instance?.activeGroups.SafeRemoveAt(group.indexID, group);

    protected override void OnInitialize() => Instance = this;

    protected override void OnLateSimulate()
    {
        foreach (MovementGroup group in activeGroups)
        {
            group.LateSimulate();
        }
    }

    protected override void OnDeactivate()
    {
        activeGroups.Clear();
        Instance = null;
    }
}
