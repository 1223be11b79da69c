namespace qv.game.ls.bt;

/// <summary>A tap waits for the hero to follow it.</summary>
public sealed class HasTouchClick : HeroConditional
{
    protected override bool Holds() => heroAgent.touchClick && takesMoveOrders;
}
