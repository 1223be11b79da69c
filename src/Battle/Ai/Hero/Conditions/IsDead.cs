namespace qv.game.ls.bt;

/// <summary>The hero has no life left, or was forced dead.</summary>
public sealed class IsDead : HeroConditional
{
    protected override bool Holds() => heroData.isDead;
}
