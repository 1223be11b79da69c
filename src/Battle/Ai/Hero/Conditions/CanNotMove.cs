namespace qv.game.ls.bt;

/// <summary>The hero is held in place. Its pending touch orders are lost.</summary>
public sealed class CanNotMove : HeroConditional
{
    protected override bool Holds()
    {
        if (heroAgent.CanMove())
        {
            return false;
        }

        heroAgent.ClearTouch();
        return true;
    }
}
