using qv.game;

namespace Tolmira.Battle.Tests.Heroes;

/// <summary>Table rows with round numbers, so that these tests do not move with the game's balance.</summary>
internal static class Rows
{
    public const int FullLife = 1000;
    public const int StackCap = 3;
    public const int StackFrames = 30;

    // Beyond the short ids of the game's own rows.
    private static int _nextShortId = 900_000_000;

    public static long Fix(double value) => FixedMath.Create(value);

    public static Vector2d At(double x, double y) => new(x, y);

    /// <summary>Starts a set of tables in which each buff's position is its type and every weapon does its plain damage.</summary>
    public static void UseBareTables()
    {
        var types = (int)Enum.GetValues<BuffType>().Max() + 1;
        List<IBuff> buffs = [.. Enumerable.Range(0, types).Select(type => new IBuff { buffType = type })];
        buffs[(int)BuffType.反弹伤害].id = "造成反弹伤害";
        buffs[(int)BuffType.吸血回复生命].id = "吸血回复生命";
        buffs[(int)BuffType.集火敌人].id = "集火敌人";
        ProtoItemManager.Use(new DesignTables()
            .Add(buffs)
            .Add(new IDamageCalc { noArmor = FixedMath.One })
            .Add(new IBlock { id = "道具_魂" })
            .Add(new ILevel { level = 1, unitTypeNum = 1, unitMax = 30 })
            .Add(new ISkill { id = "吟游者普攻", hitBuffParam2 = Fix(StackCap), hitBuffTime = Fix(2) }));
    }

    public static IUnit Register(IUnit unit)
    {
        (unit.id, unit.shortId) = Register(unit.id, unit);
        return unit;
    }

    public static ISkill Register(ISkill skill)
    {
        (skill.id, skill.shortId) = Register(skill.id, skill);
        return skill;
    }

    /// <summary>A captain who walks but has no weapon.</summary>
    public static IKing King()
    {
        var unit = Fighter(Attack(), range: 0);
        unit.unitType = (int)IUnit.UnitType.Duizhang;
        var king = new IKing { unit = Register(unit).id, skill = Register(Attack()).id };
        (king.id, king.shortId) = Register(null, king);
        return king;
    }

    /// <summary>An army of one captain, with a lineup for each list of soldier kinds.</summary>
    public static CommandGroupCreate Army(IKing king, params IUnit[][] lineups)
    {
        var army = new CommandGroupCreate { name = "Someone", playerLevel = 1, kingList = { king.shortId }, kingListLv = { 1 } };
        foreach (IUnit[] lineup in lineups)
        {
            var group = new BatGroup { kingId = king.shortId };
            group.soldierId.AddRange(lineup.Select(unit => unit.shortId));
            army.bat_group.Add(group);
            army.soldierList.AddRange(group.soldierId);
            army.soldierListLv.AddRange(lineup.Select(_ => 1));
        }

        return army;
    }

    /// <summary>A unit that neither walks nor fights.</summary>
    public static IUnit Dummy() =>
        new() { hp = FullLife, radius = Fix(0.5), amType = (int)AmType.Ground, space = 1, defendScope = Fix(99) };

    /// <summary>A unit that walks 3 units a second and deals 10 once a second.</summary>
    public static IUnit Fighter(ISkill attack, double range = 1)
    {
        var unit = Dummy();
        (unit.attackSkill, unit.attack, unit.attackRange, unit.moveSpeed) = (Register(attack).id, 10, Fix(range), Fix(3));
        (unit.attackSpeed, unit.attackLength, unit.attackKeyFrame) = (Fix(1), Fix(0.5), Fix(0.25));
        return unit;
    }

    public static ISkill Attack() => new() { validTarget = (int)ValidTarget.ToGroudAndAir };

    /// <summary>A skill whose one buff deals a flat amount.</summary>
    public static ISkill Damaging(int amount, double hitRange = 0)
    {
        var skill = Attack();
        (skill.skillType, skill.hitRange) = ((int)SkillType.Buff, Fix(hitRange));
        (skill.hitBuff, skill.hitBuffRate, skill.hitBuffParam) = ((int)BuffType.zaochengshanghai, FixedMath.One, Fix(amount));
        return skill;
    }

    public static BuffParam Buff(BuffType type, double seconds, double value = 0, double value2 = 0) => new()
    {
        iBuff = LSData.allBuffs[(int)type],
        duration = Fix(seconds),
        value = Fix(value),
        value2 = Fix(value2),
        hitBuffRate = FixedMath.One,
    };

    /// <summary>The row of a block that acts in every frame.</summary>
    public static IBlock Block(BlockType type, BuffType buff, double value)
    {
        var row = new IBlock { id = type.ToString(), effect = (int)buff, effectValue = Fix(value), effectRate = FixedMath.One };
        Register(row.id, row);
        return row;
    }

    private static (string Id, int ShortId) Register(string? id, object row)
    {
        var shortId = _nextShortId++;
        id ??= $"row {shortId}";
        ProtoItemManager.AddPBItem(id, row);
        ProtoItemManager.AddPBItem(shortId, row);
        return (id, shortId);
    }
}
