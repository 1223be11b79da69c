namespace qv.game.ls.bt;

/// <summary>Never holds: <see cref="MoveToFormation"/> tests for itself whether it is needed.</summary>
public sealed class NeedMoveFormation : HeroConditional
{
    protected override bool Holds() => false;
}
