using System.Diagnostics.CodeAnalysis;

namespace qv.game.ls;

// Who the bots are: their profiles, levels and names.
public static partial class LSData
{
    private const int Percent = 100;

    private static string[]? _nameList;
    private static int[]? _countryList;

    public static List<IAi> allAis => Table<IAi>();

    public static List<IAi> allAisLow => _cache.EasyAis ??= AisOf(AiType.Low);

    public static List<IAi> allAisMedium => _cache.MediumAis ??= AisOf(AiType.Medium);

    public static List<IAi> allAisHigh => _cache.HardAis ??= AisOf(AiType.High);

    /// <summary>The bots of the tutorial battle.</summary>
    public static List<IAi> allAisGuide => _cache.TutorialAis ??= allAis.FindAll(ai => ai.isGuide);

    /// <summary>The bots that a new player meets, by the number of free battles played.</summary>
    public static Dictionary<int, List<IAi>> allAisNewHand =>
        _cache.NewcomerAis ??= AisOf(AiType.Guide).GroupBy(ai => ai.guideCount).ToDictionary(ais => ais.Key, ais => ais.ToList());

    /// <summary>A profile from the scene's mix of difficulties, or any profile without a scene.</summary>
    public static IAi? RandomAI(IScene? iScene, bool lockstep) =>
        PickAi(() => iScene is null ? allAis : RollBand(iScene, lockstep), lockstep);

    /// <summary>The profile's short id, or 0 when there is none.</summary>
    public static int RandomAIId(IScene? iScene, bool lockstep) => RandomAI(iScene, lockstep)?.shortId ?? 0;

    public static IAi? RandomAiGuide(bool lockstep) => PickAi(() => allAisGuide, lockstep);

    public static int RandomAiGuideId() => RandomAiGuide(lockstep: true)?.shortId ?? 0;

    /// <summary>A profile for a player who has played so many free battles. False once the player is past them.</summary>
    public static bool GetAiNewHand(int count, bool lockstep, [NotNullWhen(true)] out IAi? iAi)
    {
        iAi = allAisNewHand.TryGetValue(count, out var ais) ? RandomRange(ais, lockstep) : null;
        return iAi is not null;
    }

    /// <summary>The level of a bot's unit, always from the battle's stream.</summary>
    public static int RandomAiLevel(IUnit iUnit, IAi ai, IScene iScene)
    {
        var (lowest, highest) = ai.typeEnum switch
        {
            AiType.High => (iScene.hardAiLevelMin, iScene.hardAiLevelMax),
            AiType.Medium => (iScene.normalAiLevelMin, iScene.normalAiLevelMax),
            _ => (iScene.easyAiLevelMin, iScene.easyAiLevelMax),
        };
        if (iUnit.color < 0 || iUnit.color >= Math.Min(lowest.Count, highest.Count))
        {
            Log.Warning($"The scene {iScene.id} has no bot levels for the colour {iUnit.color}.");
            return DefaultLevel;
        }

        return LSUtility.RandomRange(lowest[iUnit.color], highest[iUnit.color] + 1);
    }

    public static int GetKingLevelDebug(IUnit? iUnit, IAi? ai, IScene? iScene) => GetSoldierLevelDebug(iUnit, ai, iScene);

    public static int GetSoldierLevelDebug(IUnit? iUnit, IAi? ai, IScene? iScene) =>
        iUnit is null || ai is null || iScene is null ? DefaultLevel : RandomAiLevel(iUnit, ai, iScene);

    /// <summary>Every bot wears the default skin.</summary>
    public static IUnitSkin? RandomISkin(IAi? iAi, bool lockstep) => DefaultISkin;

    public static int RandomISkinId(IAi? iAi, bool lockstep) => DefaultISkinId;

    public static int CountryDefault() => 0;

    [MemberNotNull(nameof(_nameList), nameof(_countryList))]
    public static void InitNameList()
    {
        _nameList ??= BotNames.Names();
        _countryList ??= BotNames.Countries();
    }

    /// <summary>Draws one row of the bot names, with the number of its flag.</summary>
    public static void RandomName(out int index, out string name, out int country, bool lockstep)
    {
        InitNameList();
        index = RandomRange(0, _nameList.Length, lockstep);
        (name, country) = (_nameList[index], _countryList[index]);
    }

    public static string RandomName(bool lockstep)
    {
        RandomName(out _, out string name, out _, lockstep);
        return name;
    }

    private static List<IAi> AisOf(AiType type) => allAis.FindAll(ai => ai.typeEnum == type);

    // The two rates are cumulative percentages, and whatever is left over is hard.
    private static List<IAi> RollBand(IScene scene, bool lockstep)
    {
        int roll = RandomRange(0, Percent, lockstep);
        return roll < scene.easyAiRate ? allAisLow : roll < scene.normalAiRate ? allAisMedium : allAisHigh;
    }

    // The band is chosen late, because a forced profile must not draw.
    private static IAi? PickAi(Func<List<IAi>> chooseBand, bool lockstep)
    {
        if (!string.IsNullOrEmpty(LSSetting.DebugAiId))
        {
            return Row<IAi>(LSSetting.DebugAiId);
        }

        var band = chooseBand();
        if (band.Count == 0)
        {
            // With no profile the bot would be taken for a player, and never move.
            Log.Warning("No bot profile has the wanted difficulty; any profile is used.");
            band = allAis;
        }

        return RandomRange(band, lockstep);
    }
}
