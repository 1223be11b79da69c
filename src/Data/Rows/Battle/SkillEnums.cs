namespace qv.game.model;

/// <summary>Who owns a skill.</summary>
public enum SkillTypeEnum
{
    Soilder,
    Captain,
    Common,
    Prop,
    Talent,
}

/// <summary>What a skill does to its targets: damage, heal or only apply its buffs.</summary>
public enum SkillType
{
    Attack,
    Treat,
    Buff,
}

/// <summary>What bots use a skill for.</summary>
public enum AiSkillType
{
    Assist,
    Attack,
    SaveLife,
    DontSend,
}

/// <summary>How a captain or common skill is carried out.</summary>
public enum ExecTypeEnum
{
    闪现, // blink
    扔镖, // throw a dart
    扔区域, // throw a region
    放地雷, // lay a mine
    飞钩, // flying hook
    自身周围, // around the caster
    扔毒雾, // throw poison fog
    直接命中敌人, // hit an enemy directly
    扔跟踪的镖, // throw a homing dart
}

/// <summary>Whom a skill picks.</summary>
public enum TargetTypeEnum
{
    敌方, // an enemy
    敌方残血, // a wounded enemy
    敌方全体, // all enemies
    我方, // a friend
    我方残血, // a wounded friend
    我方全体, // all friends
    敌我双方, // a unit of either side
    敌我双方全体, // everybody
    敌方指挥官, // the enemy captain
    我方指挥官, // the own captain
    自身周围敌方, // enemies around the caster
    自身周围友方, // friends around the caster
    自己, // the caster
}

/// <summary>The movement classes that an effect reaches: a mask over <see cref="AmType"/>.</summary>
public enum ValidTarget
{
    None,
    ToGround,
    ToAir,
    ToGroudAndAir,
}

/// <summary>The shape in which a skill is delivered.</summary>
public enum BulletType
{
    OneTarget,
    Region,
    Direction,
    RegionAcc,
    Sector,
    DirectionRegion,
}

/// <summary>How a projectile behaves.</summary>
public enum BulletParamType
{
    Nolink,
    LinkContinuous,
    LinkOnce,
    BulletRebound,
    BulletBack,
    环绕, // orbits
    闪电链, // chain lightning
    直线无视小兵, // flies straight, past soldiers
}
