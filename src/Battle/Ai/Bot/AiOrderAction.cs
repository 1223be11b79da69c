using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>A bot action that renews its order at an interval, the first time at once.</summary>
public abstract class AiOrderAction : AiAction
{
    private int _tickFrame;

    /// <summary>The frames from one order to the next.</summary>
    protected abstract int Interval { get; }

    public override void OnStart() => _tickFrame = 0;

    public override TreeStatus OnUpdate()
    {
        if (LSTime.time < _tickFrame)
        {
            return TreeStatus.Running;
        }

        _tickFrame = LSTime.time + Interval;
        return TryOrder() ? TreeStatus.Running : TreeStatus.Failure;
    }

    /// <summary>Gives the order. False, which fails the task, when there is nothing to order any more.</summary>
    protected abstract bool TryOrder();

    protected bool TryMoveTo(Agent? target)
    {
        if (target != null)
        {
            ai.MoveTo(target.Body.Position);
        }

        return target != null;
    }
}
