namespace qv.game.ls.bt;

/// <summary>Goes for the orbs and props that are too close to pass by.</summary>
public sealed class MoveToMustEatHun : AiOrderAction
{
    protected override int Interval => iAi.findHunRefreshTime.ToFrame();

    protected override bool TryOrder() => TryMoveTo(ai.GetMustEatHun());
}
