using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>The base of the actions in a hero's tree.</summary>
public abstract class HeroAction : ActionTask
{
    private HeroOwner _owner;

    protected static int now => LSTime.time;

    protected HeroAgent heroAgent => _owner.Of(this);

    protected HeroData heroData => heroAgent.heroData;

    protected GroupCtrl groupCtrl => heroAgent.groupCtrl;

    protected AgentAi agentAi => heroAgent;

    protected IAi? agentIAi => agentAi.agentIAi;

    protected Move? move => heroAgent.move;

    protected Vector2d position => heroAgent.Body.Position;

    public override void OnBehaviorComplete() => _owner.Forget();

    protected static TreeStatus RunWhile(bool goesOn) => goesOn ? TreeStatus.Running : TreeStatus.Success;

    protected static TreeStatus RunUntil(int frame) => RunWhile(now < frame);

    /// <summary>Sends the hero to a point by itself, around whatever is in the way.</summary>
    protected void WalkTo(Vector2d point)
    {
        heroAgent.SetMoveState(MoveState.Move);
        move?.CanPathfind = true;
        move?.StartFormalMove(point, null);
    }

    protected void StopWalking()
    {
        heroAgent.SetMoveState(MoveState.Stay);
        move?.StopMove();
    }
}
