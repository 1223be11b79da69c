namespace qv.game.ls;

// Switches for development. All are off unless the game starts straight in the battle scene.
public static partial class LSSetting
{
    public const bool DebugLog = false;

    /// <summary>Local battles take the default scene, no bots join over time, and the HUD shows its debug buttons.</summary>
    public static bool Debug { get; set; }

    public static ReplayType DebugReplay { get; set; }

    /// <summary>Squads without a bot brain, the player's included, get one.</summary>
    public static bool DebugOpenMyAi { get; set; }

    /// <summary>Bot squads get no brain.</summary>
    public static bool DebugCloseEnemyAi { get; set; }

    /// <summary>Squads and goblins all appear at one point near the origin.</summary>
    public static bool DebugBornZeroPos { get; set; }

    /// <summary>When positive, the cooldown of every squad skill, in frames.</summary>
    public static int DebugSkillCD { get; set; } = -1;

    /// <summary>The soldier kinds that squads are given instead of random ones.</summary>
    public static (string id, int level)[]? DebugBornIUnitIdList { get; set; }

    public static string? DebugBornISkinId { get; set; }

    public static string? DebugAiId { get; set; }

    /// <summary>The captains that squads are given.</summary>
    public static (string id, int level)[]? DebugKingIdList { get; set; }

    public static string? DebugSceneId { get; set; }

    /// <summary>How many squads a local single or team battle opens with.</summary>
    public static int DebugGroupCount { get; set; } = 1;

    /// <summary>How many teams the squads of a local team battle are dealt into.</summary>
    public static int DebugTeamCount { get; set; } = 4;

    /// <summary>Talents that the player's squad has from the start.</summary>
    public static string[]? DebugITalentList { get; set; }

    /// <summary>When not 0, the seed of every battle.</summary>
    public static uint DebugSeed { get; set; }

    public static bool DebugHunVisible { get; set; }

    public static bool DebugAgentVisible { get; set; }

    /// <summary>Shows the restart button.</summary>
    public static bool DebugButtonChonglai { get; set; }

    /// <summary>Shows the revive button.</summary>
    public static bool DebugButtonFuhuo { get; set; }

    /// <summary>The skill that every prop grants, and that is never used up.</summary>
    public static string? DebugPropSkill { get; set; }

    /// <summary>When positive, the length of a battle in frames.</summary>
    public static int DebugRoomTime { get; set; }

    /// <summary>Hides most of the battle HUD.</summary>
    public static bool DebugHideZhandouUI { get; set; }

    public static string? DebugCommonSkill { get; set; }

    public static string? DebugCaptainSkill { get; set; }

    /// <summary>When positive, the player level of every squad.</summary>
    public static int DebugPlayerLevel { get; set; }

    /// <summary>Switches to the preset for trying things out: an endless battle among squads that stand still.</summary>
    public static void SetDebug()
    {
        Debug = true;
        DebugSceneId = "骑士关卡-森林2";
        DebugBornISkinId = "默认皮肤";
        DebugPlayerLevel = 10;
        DebugRoomTime = 10_000_000;
        DebugKingIdList = [("国王-潜行", 1)];
        DebugBornIUnitIdList = [("投矛手", 1)];
        DebugITalentList = [];
        DebugOpenMyAi = false;
        DebugCloseEnemyAi = true;
        DebugBornZeroPos = true;
        SettingHeroStartCount = 2;
        DebugGroupCount = 5;
    }
}
