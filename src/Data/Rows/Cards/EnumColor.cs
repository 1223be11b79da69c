namespace qv.game.model;

/// <summary>The rarity of a card.</summary>
public enum EnumColor
{
    White,
    Bule,
    Purple,
    Orange,
}

/// <summary>The grade of a box.</summary>
public enum BoxColor
{
    Silver,
    Gold,
    Purple,
    Red,
}
