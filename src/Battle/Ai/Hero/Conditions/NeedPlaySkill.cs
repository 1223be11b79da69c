namespace qv.game.ls.bt;

/// <summary>A squad skill waits for the captain.</summary>
public sealed class NeedPlaySkill : HeroConditional
{
    protected override bool Holds() => heroAgent.isCaptain && heroAgent.needPlaySkill;
}
