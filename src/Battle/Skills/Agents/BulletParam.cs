namespace qv.game.ls;

/// <summary>What an attack bullet is launched with.</summary>
public readonly struct BulletParam
{
    public required ISkill iSkill { get; init; }

    /// <summary>The shooter's record, which outlasts the shooter.</summary>
    public required HeroData src { get; init; }

    public required GroupCtrl srcGroup { get; init; }

    /// <summary>The bullet's look.</summary>
    public AssetName? bulletBundlName { get; init; }

    /// <summary>The hero to home on; none for a shot at <see cref="dstPos"/>.</summary>
    public HeroAgent? dst { get; init; }

    public Vector2d dstPos { get; init; }

    public bool isHitPos => dst is null;
}
