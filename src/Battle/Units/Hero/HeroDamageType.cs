namespace qv.game.ls;

/// <summary>Where a damage record comes from.</summary>
public enum HeroDamageType
{
    /// <summary>A hero's attack.</summary>
    HeroDamage,

    /// <summary>A buff or a squad effect.</summary>
    BuffDamage,

    /// <summary>A named source without a squad, such as the poison fog.</summary>
    NPCDamage,

    /// <summary>No damage: the hero is taken away because its lineup changed.</summary>
    Remove,
}
