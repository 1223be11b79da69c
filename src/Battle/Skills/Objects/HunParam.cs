namespace qv.game.ls;

/// <summary>Where a soul orb came from.</summary>
public enum HunType
{
    /// <summary>Placed on the map; it can be eaten at once.</summary>
    World,

    /// <summary>Scattered by a death; it can be eaten once it has landed.</summary>
    Hero,
}

/// <summary>Whose death scattered an orb.</summary>
public enum HunHeroType
{
    Captain,
    Soldier,
}

/// <summary>What a soul orb is made from.</summary>
public struct HunParam
{
    public HunType type;
    public HunHeroType heroType;

    /// <summary>How many souls it holds beyond the first.</summary>
    public int biggerCount;

    public Vector2d src;
    public Vector2d dst;

    /// <summary>Seconds of flight.</summary>
    public long moveTime;
}
