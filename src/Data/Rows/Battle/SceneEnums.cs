namespace qv.game.model;

/// <summary>The kind of a battle scene.</summary>
public enum ISceneType
{
    Guide,
    NormalBattle,
    Survival,
    Team,
    Solo,
}

/// <summary>How a battle is won.</summary>
public enum WinType
{
    无目标积分战, // by score
    击杀战, // by kills
    Shengcun, // by survival
    Boss战, // by killing the boss
    水晶战, // by the crystal
    Tuita, // by pushing towers
    Showwei, // by defending
}

/// <summary>What becomes of a squad's score when it is killed.</summary>
public enum DeadAddScoreType
{
    ToZero,
    ToHalf,
    NoChange,
}

/// <summary>The kind of a block row, which decides what it becomes when a box drops it.</summary>
public enum IBlockType
{
    zhangaiwu, // obstacle
    zhedangwu, // cover
    Block,
    Prop,
    Hurt, // bomb
    PropSkill,
}

/// <summary>Who must stand in a map object for it to start.</summary>
public enum TriggerType
{
    None,
    Hero,
    Captain,
}
