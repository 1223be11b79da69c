namespace qv.game;

/// <summary>Marks a node with the name under which the hub's tutorial finds it.</summary>
public sealed class QVMainGuideLocker : Component
{
    public string lockName = "";

    public static void AddLocker(Node node, string lockName) => node.GetOrAdd<QVMainGuideLocker>().lockName = lockName;
}
