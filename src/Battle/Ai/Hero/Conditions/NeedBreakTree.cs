namespace qv.game.ls.bt;

/// <summary>The hero was told to drop what it is doing. One such order holds once.</summary>
public sealed class NeedBreakTree : HeroConditional
{
    protected override bool Holds()
    {
        var wasTold = heroAgent.breakBehaviorTreeOnce;
        heroAgent.breakBehaviorTreeOnce = false;
        return wasTold;
    }
}
