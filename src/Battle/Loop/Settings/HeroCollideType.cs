namespace qv.game.ls;

/// <summary>How heroes are meant to collide. The server sends it; no rule reads it.</summary>
public enum HeroCollideType
{
    Push = 0,
    PushWithoutStand = 1,
    HeroPriorty = 2,
}
