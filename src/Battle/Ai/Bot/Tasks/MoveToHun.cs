namespace qv.game.ls.bt;

/// <summary>Goes for the nearest orb or prop, for as long as there is one in sight.</summary>
public sealed class MoveToHun : AiOrderAction
{
    protected override int Interval => iAi.findHunRefreshTime.ToFrame();

    protected override bool TryOrder() => TryMoveTo(ai.GetNeedEatHun());
}
