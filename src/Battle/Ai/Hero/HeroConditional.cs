using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>The base of the conditions in a hero's tree.</summary>
public abstract class HeroConditional : ConditionalTask
{
    private HeroOwner _owner;

    protected HeroAgent heroAgent => _owner.Of(this);

    protected HeroData heroData => heroAgent.heroData;

    protected GroupCtrl groupCtrl => heroAgent.groupCtrl;

    protected AgentAi agentAi => heroAgent;

    /// <summary>The hero can walk and is not confused.</summary>
    protected bool takesMoveOrders => heroAgent.hasMoveCom && !heroData.buffHunluan;

    public sealed override TreeStatus OnUpdate() => SuccessIf(Holds());

    public override void OnBehaviorComplete() => _owner.Forget();

    /// <summary>Some conditions consume what they test, so how often this is asked is part of the simulation.</summary>
    protected abstract bool Holds();
}
