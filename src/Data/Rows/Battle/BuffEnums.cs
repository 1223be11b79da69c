namespace qv.game.model;

/// <summary>The class of a buff. In a mask, class c is the bit 1 &lt;&lt; c.</summary>
public enum BuffAffectEnum
{
    Gain,
    Reduction,
    Control,
    Displacement,
    Damage,
}

/// <summary>How a buff combines with a running buff of the same type.</summary>
public enum OverlayType
{
    Max,
    Independent,
    Overlying,
    Replace,
}

/// <summary>Where a buff's effect sits on a unit.</summary>
public enum EffectPoint
{
    Center,
    Bottom,
    Top,
}

/// <summary>Who receives a skill's buff: the unit hit, the attacker or the attacker's side.</summary>
public enum HitBuffTarget
{
    Target,
    Self,
    Our,
}

/// <summary>When a skill's buff applies: on each hit, when its region ends or when its region starts.</summary>
public enum HitBuffPoint
{
    Default,
    Finish,
    Begin,
}
