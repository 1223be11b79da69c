namespace qv.game.ls.bt;

/// <summary>The hero is taunted (chaofeng).</summary>
public sealed class NeedPlayChaofeng : HeroConditional
{
    protected override bool Holds() => heroAgent.buff_chaofeng;
}
