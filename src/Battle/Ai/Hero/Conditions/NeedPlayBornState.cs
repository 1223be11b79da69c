namespace qv.game.ls.bt;

/// <summary>The hero is being born, or is to burrow and has finished its attack.</summary>
public sealed class NeedPlayBornState : HeroConditional
{
    protected override bool Holds() =>
        heroData.bornState == HeroAgent.BornState.Born
        || heroData is { bornState: HeroAgent.BornState.Zuandi, isAttacking: false, isPlayOtherSkill: false };
}
