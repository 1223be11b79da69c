namespace Lockstep;

// Helpers for scene nodes.
public static partial class LSUtility
{
    public static void SetActiveIfNot(this Node go, bool activeState)
    {
        if (go.ActiveSelf != activeState)
        {
            go.SetActive(activeState);
        }
    }

    /// <summary>The squared distance in x and y alone.</summary>
    public static float V3SqrDistance(Vector3 vec, Vector3 other) => Vector2.DistanceSquared(vec.XY(), other.XY());

    /// <summary>The component on the first direct child that has one.</summary>
    public static T? GetComponentInChildrenOrderered<T>(Component behaviour)
        where T : class => behaviour.Node.Children.Select(child => child.Get<T>()).OfType<T>().FirstOrDefault();

    /// <summary>The components on all nodes below, depth first.</summary>
    public static T[] GetComponentsInChildrenOrderered<T>(Component behaviour)
        where T : class => [.. behaviour.Node.SelfAndDescendants().Skip(1).Select(node => node.Get<T>()).OfType<T>()];
}
