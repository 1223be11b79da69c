namespace qv.game.ls.bt;

/// <summary>The joystick steers the hero, even a confused one.</summary>
public sealed class HasTouchDrag : HeroConditional
{
    protected override bool Holds() => heroAgent.touchDrag && heroAgent.hasMoveCom;
}
