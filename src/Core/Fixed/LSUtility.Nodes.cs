using System.Collections;

namespace Lockstep;

// Helpers for scenes and their nodes.
public static partial class LSUtility
{
    /// <summary>Raised before <see cref="LoadLevel"/> replaces the scene, so that a running battle can end first.</summary>
    public static event Action? LevelLoading;

    public static void LoadLevel(string levelName)
    {
        LevelLoading?.Invoke();
        AssetBundle.OpenScene(levelName);
    }

    /// <summary>The template at "bundle/name", read outside any cache; null when there is none.</summary>
    public static Node? ResourceLoadGO(string path) =>
        path.LastIndexOf('/') is > 0 and int slash ? AssetBundle.Read<Node>(path[..slash], path[(slash + 1)..]) : null;

    public static Node? ResourceInstantiate(string path) => ResourceLoadGO(path)?.Clone();

    /// <summary>Starts a task on the host that ends once the frames have lasted this many unscaled seconds.</summary>
    public static Routine WaitRealTime(Component host, float wait) => host.Run(CountRealTime(wait));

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

    private static IEnumerator CountRealTime(float wait)
    {
#pragma warning disable RS0030 // A wait for views; the simulation counts frames.
        for (float waited = 0; waited < wait; waited += Time.UnscaledDeltaTime)
#pragma warning restore RS0030
        {
            yield return null;
        }
    }
}
