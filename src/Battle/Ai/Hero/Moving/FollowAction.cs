namespace qv.game.ls.bt;

/// <summary>The base of the moves toward something that moves too. The order is renewed on a timer, not in every frame.</summary>
public abstract class FollowAction : HeroAction
{
    private const int UpdateTime = 7;

    private int _time;

    /// <summary>The mover neither moves nor waits for its group to answer an order.</summary>
    protected bool isMoverIdle => move is not ({ IsMoving: true } or { MoveOnGroupProcessed: true });

    public override void OnStart() => _time = 0;

    public override void OnEnd() => StopWalking();

    protected void Follow(Vector2d point)
    {
        if (now >= _time)
        {
            _time = now + UpdateTime;
            WalkTo(point);
        }
    }
}
