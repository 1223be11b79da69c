namespace qv.game;

/// <summary>Marks the node whose components hear of the drags that begin and end on the widgets below it.</summary>
public sealed class UIDragReceiver : Component
{
    /// <summary>Makes every touchable node of a tree, by default this one's, pass its drags up.</summary>
    public void AddAllColliderSender(Node? root = null) =>
        (root ?? Node).GetAllInChildren<HitBox>(includeInactive: true).ForEach(box => box.Node.Add<UIDragSender>());
}
