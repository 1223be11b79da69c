using System.Numerics;

namespace qv.game.model;

/// <summary>A body that fights, with its card.</summary>
partial class IUnit : LinkedRow, IItemId
{
    private static readonly AssetName ShockOnLiving = new(RowAssets.Particles, "buff_dianji_bing");
    private static readonly AssetName ShockOnMachine = new(RowAssets.Particles, "buff_dianji_che");

    private AssetName? _prefabPath;

    /// <summary>What a unit is in the battle.</summary>
    public enum UnitType
    {
        Bing, // soldier
        Jiguan, // mechanism
        Yeguai, // neutral monster
        Duizhang, // captain
        Boss,
        Mubei, // grave
    }

    /// <summary>The values of <c>num</c> that mark a unit with rules of its own.</summary>
    public enum NumEnum
    {
        Captain = 0,
        Baoposhou = 10, // bomber
        Yinyouzhe = 11, // bard
    }

    public UnitType unitTypeEnum => (UnitType)unitType;

    public bool isCaptain => unitTypeEnum == UnitType.Duizhang;

    public bool isGrave => unitTypeEnum == UnitType.Mubei;

    public bool isBomber => num == (int)NumEnum.Baoposhou;

    public bool isSinger => num == (int)NumEnum.Yinyouzhe;

    public AmType amTypeEnum => (AmType)amType;

    public int contactId => amType;

    public PhyTypeEnum phyTypeEnum => (PhyTypeEnum)phyType;

    public EnumColor colorEnum => ColorFrames.ColorOf(color);

    public AttackTrigger attackTrigger => (AttackTrigger)(1 << attackType);

    /// <summary>The skill of its normal attack.</summary>
    public ISkill? iSkill => field ??= Linked<ISkill>(attackSkill);

    /// <summary>Its further skills, or null when it has none. An unknown id leaves its slot empty.</summary>
    public ISkill?[]? otherISkills => field ??= LinkedSkills(otherSkills);

    public ISkill?[]? deadISkills => field ??= LinkedSkills(deadSkills);

    public ISkill? deadISkill => deadISkills?[0];

    public AssetName critEffectPath => field ??= new AssetName(RowAssets.Particles, critEffect);

    /// <summary>The effect of an electric shock ("dianji") on this body.</summary>
    public AssetName dianjiEffect => phyTypeEnum == PhyTypeEnum.Biology ? ShockOnLiving : ShockOnMachine;

    /// <summary>The offset of buff effects that sit on top of the unit.</summary>
    public Vector3 buffTopY => new(0, 0, FixedMath.ToFloat(buffY));

    public Vector2d bulletPoint => new(bulletPointX, bulletPointY);

    public int attackLengthFrame => TableTime.ToFrames(attackLength);

    public int attackKeyFrameFrame => TableTime.ToFrames(attackKeyFrame);

    public int bornAnimFrame => TableTime.ToFrames(bornAnimLength);

    public int deadAnimFrame => TableTime.ToFrames(deadAnimLength);

    /// <summary>Frames of coming out of the ground ("zuandi").</summary>
    public int zuandiAnimFrame => TableTime.ToFrames(zuandiAnimLength);

    public bool IsAntiBuff(IBuff buff) => (antiBuff & (1 << buff.buffAffect)) != 0;

    /// <summary>The body's asset. Skins change effects only, so the skin makes no difference.</summary>
    public AssetName? GetPrefabPath(IUnitSkin? skin) => _prefabPath ??= RowAssets.In(RowAssets.Bodies, prefab);

    /// <summary>Life at a card level, for display. The battle works out its own in fixed point.</summary>
    public int GetLevelHp(int level) => AtLevel(hp, hpUpgrade, level);

    /// <summary>Attack at a card level, for display.</summary>
    public int GetLevelAtk(int level) => AtLevel(attack, attackUpgrade, level);

    /// <summary>Hides the four card frames under the node and returns this unit's.</summary>
    public Node? GetColorCardTF(Node tf) => ColorFrames.Card.HideAllAndFind(tf, colorEnum);

    private static int AtLevel(int atFirstLevel, long upgrade, int level)
    {
        if (level == 1)
        {
            return atFirstLevel;
        }

        float factor = FixedMath.ToFloat(upgrade);
        float value = atFirstLevel * factor;
        for (int reached = 2; reached < level; reached++)
        {
            value *= factor;
        }

        return (int)MathF.Round(value, MidpointRounding.ToEven);
    }

    private ISkill?[]? LinkedSkills(List<string> ids) => ids.Count == 0 ? null : [.. ids.Select(Linked<ISkill>)];
}
