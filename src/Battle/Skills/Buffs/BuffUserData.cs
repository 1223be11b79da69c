namespace qv.game.ls;

/// <summary>The circumstances in which a buff was applied. Callers start from <see cref="zero"/> and fill in what they know.</summary>
public struct BuffUserData
{
    /// <summary>The hero that applied the buff.</summary>
    public HeroData? heroData;

    /// <summary>For a wind-gap buff: true with the wind, false against it.</summary>
    public bool fengkoujiajiansu;

    /// <summary>The squad that applied the buff.</summary>
    public GroupCtrl? groupCtrl;

    /// <summary>The attack of the source.</summary>
    public long attackValue;

    /// <summary>Names a source without a squad in death notices.</summary>
    public string? attackName;

    /// <summary>From the source to the target.</summary>
    public Vector2d direction;

    public Vector2d hitPos;
    public HeroData? attackHeroData;

    /// <summary>How far the projectile flew.</summary>
    public long flyDistance;

    public static BuffUserData zero => default;
}
