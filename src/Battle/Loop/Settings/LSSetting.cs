namespace qv.game.ls;

/// <summary>
/// The battle's tuning values. The server overrides some of them; a <c>long</c> is fixed point unless it is called squared.
/// </summary>
public static partial class LSSetting
{
    public const float ScaleRadio = 0.2f;
    public const float ScaleRecRadio = 5f;
    public const float ScaleFinal = 0.005f;

    /// <summary>Seconds for which a tap holds the attack button.</summary>
    public const float AttackClickDuration = 0.1f;

    private const long One = FixedMath.One;
    private const long OneAndAHalf = One * 3 / 2;

    /// <summary>Where the cover scene loads the design data from.</summary>
    public static ProtoItemSrc SettingProtoItemSrc { get; set; } = ProtoItemSrc.CDN;

    /// <summary>Single mode starts from a battle set-up fetched over HTTP instead of from matchmaking.</summary>
    public static bool SettingBattleOnlineDebug { get; set; }

    /// <summary>A leader's score above this ends a normal battle early.</summary>
    public static int SettingBattleMaxScore { get; set; } = 5_000_000;

    /// <summary>The most orbs that one dead captain drops; further souls make them bigger.</summary>
    public static int SettingCaptainDeadHunMaxCount { get; set; } = 18;

    /// <summary>How many heroes, the captain included, a squad other than the player's starts with.</summary>
    public static int SettingHeroStartCount { get; set; } = 1;

    public static HeroCollideType SettingHeroCollideType { get; set; } = HeroCollideType.HeroPriorty;

    public static MainButtonType SettingMainButtonType { get; set; } = MainButtonType.Converge;

    public static bool SettingMainButtonTypeHasAttack => SettingMainButtonType == MainButtonType.Attack;

    public static bool SettingMainButtonTypeHasConverge => SettingMainButtonType == MainButtonType.Converge;

    /// <summary>The share of its speed that a squad loses for each unit of soldier space.</summary>
    public static long SettingHeroSpeedDecay { get; set; } = 327;

    public static long SettingHeroSpeedMax { get; set; } = 6 * One;

    public static long SettingHeroFormationSpeed { get; set; } = OneAndAHalf;

    /// <summary>Squared.</summary>
    public static long SettingHeroMoveToCaptainDistance { get; set; } = OneAndAHalf * OneAndAHalf;

    /// <summary>Squared: a hero returning to its captain stops within this.</summary>
    public static long SettingHeroMoveToCaptainFinishDistance { get; set; } = OneAndAHalf * OneAndAHalf;

    /// <summary>Squared: a taunted hero stops this close to the taunter.</summary>
    public static long SettingHeroMoveToChaofengDistance { get; set; } = One * One;

    /// <summary>How a dead unit's souls reach the killer.</summary>
    public static EatDouType SettingEatDouType { get; set; } = EatDouType.Fall;

    /// <summary>Seconds after a first kill in which a second makes a streak. The next three continue it.</summary>
    public static int SettingDoubleKillTime { get; set; } = 6;

    public static int SettingTripleKillTime { get; set; } = 10;

    public static int SettingFourKillTime { get; set; } = 14;

    public static int SettingFiveKillTime { get; set; } = 18;

    /// <summary>The experience that each squad level takes.</summary>
    public static int[] SettingExpLevels { get; set; } = [400, 800, 1600, 3200, 6400, 12800, 25600, 51200];

    /// <summary>Squared: a squad drops a focus target that is farther than this from its captain.</summary>
    public static long SettingConvergeHeroCancelDistance { get; set; } = 6 * One * (6 * One);

    /// <summary>Within this the captain has reached the focus target.</summary>
    public static long SettingCaptainConvergeDistance { get; set; } = 183500;

    /// <summary>Below this rendered frame rate, optional effects and sounds are skipped.</summary>
    public static int SettingMinFrame { get; set; } = 15;

    /// <summary>Milliseconds before a survival match against bots starts.</summary>
    public static int SettingMatchRobotTime { get; set; } = 15000;

    /// <summary>Up to this many milliseconds are added to that wait at random.</summary>
    public static int SettingMatchRobotOffsetTime { get; set; } = 5000;

    public static long SettingAngerMax { get; set; } = 100 * One;

    /// <summary>The strength of the focus-fire buff.</summary>
    public static long SettingAngerAddSpeed { get; set; } = 6553;

    /// <summary>Per second.</summary>
    public static long SettingAngerCostSpeed { get; set; } = 1087897;

    /// <summary>Per second.</summary>
    public static long SettingAngerRecoverSpeed { get; set; } = 6 * One;

    /// <summary>The most talents that a squad can hold.</summary>
    public static int SettingTalentSelectCount { get; set; } = 8;

    /// <summary>How many talents one choice offers.</summary>
    public static int SettingTalentRandomCount { get; set; } = 3;

    public static long SettingGoblinOneDouSubHp { get; set; } = 160 * One;

    /// <summary>The joystick's longest drag on the screen.</summary>
    public static float SettingBattleRockerMaxLength { get; set; } = 200f;
}
