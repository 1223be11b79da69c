namespace qv.game;

/// <summary>Operations on a parent node.</summary>
public static class ParTransform
{
    /// <summary>The children leave the node at once, so that a child added straight afterwards is its only one.</summary>
    public static void DestroyAllChildren(Node parent) => parent.DestroyChildren();
}
