namespace qv.game.ls;

/// <summary>Keeps its node at another node's local position. For views only.</summary>
public sealed class AgentFollow : Component
{
    private Node? _followTrans;

    public void Follow(Node? followed)
    {
        _followTrans = followed;
        OnLateFrame();
    }

    protected override void OnLateFrame()
    {
        if (_followTrans.IsAlive())
        {
            Node.LocalPosition = _followTrans.LocalPosition;
        }
    }
}
