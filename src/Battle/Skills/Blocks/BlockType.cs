namespace qv.game.ls;

/// <summary>The kinds of map mechanism. Each name is also the id of its row in the block table.</summary>
public enum BlockType
{
    Empty = 0,

    /// <summary>A bush.</summary>
    机关_树丛 = 1,

    /// <summary>A wind gap.</summary>
    机关_风口 = 2,

    /// <summary>A black hole.</summary>
    机关_黑洞 = 3,

    /// <summary>A hot spring.</summary>
    机关_温泉 = 5,

    /// <summary>A swamp.</summary>
    机关_沼泽 = 6,

    /// <summary>A tornado.</summary>
    机关_龙卷风 = 7,

    /// <summary>A flying chicken.</summary>
    机关_飞鸡 = 8,

    /// <summary>A prop box.</summary>
    机关_道具箱 = 9,

    /// <summary>A fire pillar.</summary>
    机关_火柱 = 10,

    /// <summary>A fire wall.</summary>
    机关_火墙 = 11,

    /// <summary>The fire demon's lair.</summary>
    BOSS_炎魔 = 12,

    /// <summary>A treasure-box spawner.</summary>
    机关_箱子 = 13,
}
