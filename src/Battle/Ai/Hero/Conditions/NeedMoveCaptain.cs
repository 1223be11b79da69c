namespace qv.game.ls.bt;

/// <summary>Never holds: soldiers return to their captain by gathering.</summary>
public sealed class NeedMoveCaptain : HeroConditional
{
    protected override bool Holds() => false;
}
