namespace qv.game.ls;

/// <summary>The battle's access to the design tables. Whatever it derives from them is dropped when they are loaded again.</summary>
public static partial class LSData
{
    /// <summary>The level of the units and captains in tutorial and fallback lineups.</summary>
    public const int DefaultLevel = 1;

    /// <summary>The number of lineups that a squad carries.</summary>
    public const int BatGroupCount = 5;

    // The skills that the simulation tells by the hash of their id.
    public static readonly int hash_通用技净化 = TextHash.Of(ISkill.PurifyId);
    public static readonly int hash_BOSS技滚石 = TextHash.Of("BOSS技-滚石");
    public static readonly int hash_BOSS技火球 = TextHash.Of("BOSS技-火球");
    public static readonly int hash_BOSS技小火球 = TextHash.Of("BOSS技-小火球");
    public static readonly int hash_铁锤兵跳跃 = TextHash.Of("铁锤兵跳跃");
    public static readonly int hash_队长技导弹 = TextHash.Of("队长技-导弹");
    public static readonly int hash_队长技炮台 = TextHash.Of("队长技-炮台");

    private static Cache _cache = new();

    static LSData()
    {
        ProtoItemManager.onReady += OnProtoReady;
        SeGroupColor();
    }

    // Whole tables, in file order and empty while they are missing. The lists are shared: do not change or sort them.
    public static List<IUnit> allUnits => Table<IUnit>();

    public static List<IKing> allKings => Table<IKing>();

    public static List<ISkill> allSkills => Table<ISkill>();

    public static List<IBuff> allBuffs => Table<IBuff>();

    public static List<IBlock> allBlocks => Table<IBlock>();

    public static List<ITalent> allTalents => Table<ITalent>();

    public static List<IUnitSkin> allSkins => Table<IUnitSkin>();

    /// <summary>The soldier ("bing") units.</summary>
    public static List<IUnit> allBingUnits => _cache.Soldiers ??= allUnits.FindAll(unit => unit.unitTypeEnum == IUnit.UnitType.Bing);

    public static List<ISkill> allCommonISkills =>
        _cache.CommonSkills ??= allSkills.FindAll(skill => skill.typeEnum == SkillTypeEnum.Common);

    public static ISystemConfig? DefaultConfig => _cache.Config ??= Row<ISystemConfig>("默认系统配置");

    public static IUnitSkin? DefaultISkin => _cache.Skin ??= Row<IUnitSkin>("默认皮肤");

    public static int DefaultISkinId => DefaultISkin?.shortId ?? 0;

    public static IUnit? DefaultIUnit => Row<IUnit>("步兵");

    public static int DefaultCatainSkillId => Row<ISkill>("队长技-回复")?.shortId ?? 0;

    public static IKing? DefaultKing => allKings.Find(king => king.isInitUsing) ?? Row<IKing>("国王-初始1");

    public static int DefaultKingId => DefaultKing?.shortId ?? 0;

    public static IScene? DefaultSurvivalScene => Row<IScene>("大逃杀关卡-1");

    /// <summary>The damage factors by weapon type, and then by armour type.</summary>
    public static Dictionary<int, long[]> damageCalc => _cache.DamageFactors ??= ReadDamageFactors();

    public static IScene? GetDefaultScene() =>
        Row<IScene>(string.IsNullOrEmpty(LSSetting.DebugSceneId) ? "平民关卡-1" : LSSetting.DebugSceneId);

    public static IScene? GetGuideScene() => Row<IScene>("新手引导关");

    public static void OnProtoReady() => _cache = new Cache();

    /// <summary>The tables need nothing preloaded for a battle.</summary>
    public static void CollectPreload(Preload job)
    {
    }

    /// <summary>The factor on a hit. An unknown weapon or armour type is logged and does no damage.</summary>
    public static long GetDamageCalc(int weaponType, int armorType)
    {
        if (damageCalc.TryGetValue(weaponType, out long[]? factors) && armorType >= 0 && armorType < factors.Length)
        {
            return factors[armorType];
        }

        Log.Warning($"IDamageCalc not found. weaponType = {weaponType}, armorType{armorType}");
        return 0;
    }

    /// <summary>A new list of the talents that are open at a player level.</summary>
    public static List<ITalent> GetTalentList(int level) => allTalents.FindAll(talent => talent.openLevel <= level);

    /// <summary>How many soldier types, and how much population, a player of this level may field.</summary>
    public static void GetUnitTypeNumFromLevel(int level, out int unitTypeNum, out int unitMax)
    {
        var row = ILevel.GetIlevelBylevel(level);
        if (row is null)
        {
            Log.Error($"iLevel not found. level = {level}");
        }

        (unitTypeNum, unitMax) = row is null ? (1, 6) : (row.unitTypeNum, row.unitMax);
    }

    public static bool HasBuff(int index) => GetIBuffFromIndex(index) is not null;

    /// <summary>The buff at a position of the buff table. Position 0 stands for no buff.</summary>
    public static IBuff? GetIBuffFromIndex(int index) => ProtoItemManager.Tables.BuffAt(index);

    public static IBuff? GetIBuffFromIndex(BuffType type) => GetIBuffFromIndex((int)type);

    /// <summary>The bundle of an emote's display object, or else the plain one, or else the empty text.</summary>
    public static string GetEmojiPrefabPath(IEmoji? emoji)
    {
        const string Plain = "biaoqing/type";
        string own = Plain + emoji?.prefab;
        return Bundle.Exists(own) ? own : Bundle.Exists(Plain) ? Plain : "";
    }

    private static T? Row<T>(string? id)
        where T : class => ProtoItemManager.getIItem<T>(id);

    private static List<T> Table<T>()
        where T : class, IItemId => ProtoItemManager.Tables.All<T>();

    private static Dictionary<int, long[]> ReadDamageFactors()
    {
        var factors = new Dictionary<int, long[]>();
        foreach (var row in Table<IDamageCalc>())
        {
            factors[row.attackType] = [row.noArmor, row.lightArmor, row.heavyArmor, row.wallArmor, row.heroArmor];
        }

        return factors;
    }

    /// <summary>What has been derived from the current tables. It is replaced as a whole, so that no part outlives them.</summary>
    private sealed class Cache
    {
        public ISystemConfig? Config;
        public IUnitSkin? Skin;
        public IUnit? Grave;
        public IBlock? Soul;
        public ISkill? Invincibility;
        public ISkill? BardAttack;
        public IBuff? SpeedPotion;
        public List<IUnit>? Soldiers;
        public List<ISkill>? CommonSkills;
        public Dictionary<int, long[]>? DamageFactors;
        public List<IAi>? EasyAis;
        public List<IAi>? MediumAis;
        public List<IAi>? HardAis;
        public List<IAi>? TutorialAis;
        public Dictionary<int, List<IAi>>? NewcomerAis;
        public BuffParam? Birth;
        public BuffParam? TutorialSlow;
        public BuffParam? LifeSteal;
        public BuffParam? Reflection;
        public BuffParam? Stun;
        public BuffParam? Heal;
        public BuffParam? FocusFire;
    }
}
