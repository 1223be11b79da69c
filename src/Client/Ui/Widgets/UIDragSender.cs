namespace qv.game;

/// <summary>Passes the start and the end of a drag on its node up to the nearest <see cref="UIDragReceiver"/>.</summary>
public sealed class UIDragSender : Component, IDragStartHandler, IDragEndHandler
{
    [Transient]
    private bool _find;

    public UIDragReceiver? receiver
    {
        get
        {
            if (!_find)
            {
                (field, _find) = (Node.GetInParents<UIDragReceiver>(), true);
            }

            return field.OrNull();
        }
    }

    // The receiver's own node has heard the drag already, and passing it on there would never end.
    private Node? Target => Node.ActiveInHierarchy && receiver?.Node != Node ? receiver?.Node : null;

    public void OnDragStart() => Target?.SendDragStart();

    public void OnDragEnd() => Target?.SendDragEnd();
}
