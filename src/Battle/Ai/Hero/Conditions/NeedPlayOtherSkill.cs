namespace qv.game.ls.bt;

/// <summary>One of the unit's extra skills is ready. Asking may look for its target, which draws random numbers.</summary>
public sealed class NeedPlayOtherSkill : HeroConditional
{
    protected override bool Holds() => heroAgent.CanAttack() && heroData.needPlayOtherSkill();
}
