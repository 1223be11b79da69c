namespace qv.game.ls;

/// <summary>What a skill agent is created with. Each kind reads the fields it needs.</summary>
public readonly struct SkillAgentParam
{
    public required ISkill iSkill { get; init; }

    /// <summary>The caster, whose level and attack feed the buffs.</summary>
    public required HeroData srcHeroData { get; init; }

    /// <summary>The casting squad: it tells friend from foe and gets the credit.</summary>
    public required GroupCtrl srcGroup { get; init; }

    /// <summary>The effect shown as the agent's body.</summary>
    public AssetName? bulletBundleName { get; init; }

    /// <summary>The first target of a lightning chain.</summary>
    public HeroData? dstHeroData { get; init; }

    /// <summary>The aim, as an offset from the start point.</summary>
    public Vector2d dstPosOffset { get; init; }

    public Vector2d dstPos { get; init; }

    /// <summary>The muzzle point.</summary>
    public Vector2d srcPos { get; init; }

    /// <summary>Where the caster stood.</summary>
    public Vector2d bodyPos { get; init; }

    /// <summary>A full charge released the cast: the region lands on its start point and acts on every squad.</summary>
    public bool forceFinish { get; init; }

    /// <summary>Whether a region uses only <see cref="percent"/> of the caster's attack.</summary>
    public bool usePercent { get; init; }

    public int percent { get; init; }
}
