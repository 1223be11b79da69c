/*
 * Fetches a JSON document of named set-ups, resolves the selected one's row ids to short ids, and
 * writes them into squads. Init starts the request, whose text goes through ProcessWWW to Select;
 * Select fills the static lists and returns null on success or a reason for failure, from which
 * Finish sets enable. The state is static and outlasts a single battle. Apply reads the lists
 * without testing enable, so when it may run is for its caller to decide.
 */
using System.Collections;
using System.Text.Json;

namespace qv.game.ls;

/// <summary>For developers: a set-up for single battles, fetched from the server. Its lists hold short ids.</summary>
public static class LSOnlineDebug
{
    private const string DocumentPath = "/GameServer/json/battle.json";
    private const string ErrorPrefix = "online debug error. ";

    private static Action? _callback;
    private static Unit _unit = new();

    /// <summary>
    /// Quitting clears the callback too, so a request that ends afterwards has nothing to call.
    /// </summary>
    static LSOnlineDebug() => World.Quitting += () => (enable, _callback) = (false, null);

    /// <summary>The last fetch succeeded, and its set-up is in force.</summary>
    public static bool enable { get; private set; }

    public static List<int> scenes { get; private set; } = [];

    public static List<int> skins { get; private set; } = [];

    public static List<int> kings { get; private set; } = [];

    public static List<int> kingsLv { get; private set; } = [];

    public static List<int> soliders { get; private set; } = [];

    public static List<int> solidersLv { get; private set; } = [];

    public static List<int> commonSkills { get; private set; } = [];

    public static List<int> ais { get; private set; } = [];

    /// <summary>
    /// Without a set-up in force this is true; only an enabled set-up whose own flag is false turns
    /// it off.
    /// </summary>
    public static bool hasBoxMonster => !enable || _unit.hasBoxMonster;

    public static bool hasBoxProp => !enable || _unit.hasBoxProp;

    /// <summary>Fetches the set-up, and then calls back whether that worked or not.</summary>
    public static void Init(Action callback)
    {
        _callback = callback;
        Scheduler.StartCoroutin(StartRequest());
    }

    /// <summary>Takes a set-up into force, or switches the last one off when this one is unusable.</summary>
    public static void ProcessWWW(string text)
    {
        try
        {
            // Select runs inside the try because it can throw while it resolves ids. The listed
            // exceptions end in Finish as well, which switches enable off.
            Finish(Select(JsonSerializer.Deserialize<Units>(text)));
        }
        catch (JsonException error)
        {
            Finish($"{ErrorPrefix}covert error: {error}");
        }
        catch (Exception error) when (error is KeyNotFoundException or ArgumentException or NullReferenceException)
        {
            // An id without a row raises KeyNotFoundException in ShortIds. An explicit null in the
            // JSON can raise the others: a null kingList, for example, fails when its Keys are
            // read.
            Finish($"{ErrorPrefix}ProcessWWW throw exception: {error}");
        }
    }

    /// <summary>Replaces what the set-up names in a squad that is being created. It draws from the battle's random stream.</summary>
    public static void Apply(CommandGroupCreate squad)
    {
        // An empty list keeps the squad's own value and draws nothing. The number and order of
        // these picks decide what later draws get from the random stream, so reordering them
        // changes the battle.
        static int Pick(List<int> ids, int otherwise) => ids.Count > 0 ? ids[LSData.RandomRange(0, ids.Count, true)] : otherwise;

        squad.skinId = Pick(skins, squad.skinId);
        // A squad whose aiId is below 1 keeps it, and uses up no random number.
        squad.aiId = squad.aiId >= 1 ? Pick(ais, squad.aiId) : squad.aiId;
        Replace(squad.kingList, kings);
        Replace(squad.kingListLv, kingsLv);
        Replace(squad.soldierList, soliders);
        Replace(squad.soldierListLv, solidersLv);
        Replace(squad.commonSkillList, commonSkills);
        foreach (BatGroup lineup in squad.bat_group)
        {
            lineup.kingId = Pick(kings, lineup.kingId);
            lineup.commonSkillId = Pick(commonSkills, lineup.commonSkillId);
            // The lineup takes the soldiers from the front of the list, up to lineupUnitCount;
            // with no soldiers in the set-up it keeps its own.
            Replace(lineup.soldierId, [.. soliders.Take(LSBattleManager.lineupUnitCount)]);
        }
    }

    private static void Replace(List<int> target, List<int> source)
    {
        // An empty source means that the set-up does not name this item. Otherwise the ids are
        // copied into the existing list, so the squad never shares the static one.
        if (source.Count > 0)
        {
            target.Clear();
            target.AddRange(source);
        }
    }

    private static IEnumerator StartRequest()
    {
        var request = new WebRequest(ServiceSettings.Current.Server.Url(DocumentPath));
        yield return request;
        if (request.Error != null)
        {
            Finish(ErrorPrefix + request.Error);
        }
        else
        {
            ProcessWWW(request.Text);
        }

        (Action? callback, _callback) = (_callback, null);
        // The field was emptied before this call, so a callback that calls Init again does not
        // lose its new callback.
        callback?.Invoke();
    }

    /// <summary>Gives the reason when the document selects no group.</summary>
    private static string? Select(Units? document)
    {
        // The JSON text "null" deserializes to a null document. Both early returns leave the lists
        // from the last fetch as they were.
        if (document is not { enable: true })
        {
            return document == null ? ErrorPrefix + "units == null" : "online debug disable";
        }

        if (document.groups.GetValueOrDefault(document.select) is not { } unit)
        {
            return ErrorPrefix + "select == null";
        }

        // Keys and values are read in the same order, so ids and levels line up by index: captains
        // {"a": 3, "b": 5} give kingsLv [3, 5], with the short id of "a" first in kings.
        _unit = unit;
        (scenes, skins) = (ShortIds<IScene>(unit.sceneList), ShortIds<IUnitSkin>(unit.skinList));
        (commonSkills, ais) = (ShortIds<ISkill>(unit.commonSkillList), ShortIds<IAi>(unit.aiList));
        (kings, kingsLv) = (ShortIds<IKing>(unit.kingList.Keys), [.. unit.kingList.Values]);
        (soliders, solidersLv) = (ShortIds<IUnit>(unit.soliderList.Keys), [.. unit.soliderList.Values]);
        return null;
    }

    /// <summary>
    /// An unknown id throws instead of being skipped, because a gap would shift the ids against
    /// their levels.
    /// </summary>
    private static List<int> ShortIds<T>(IEnumerable<string> ids) where T : class, IItemId =>
        [.. ids.Select(id => ProtoItemManager.Tables.Find<T>(id)?.shortId ?? throw new KeyNotFoundException($"There is no row {id}."))];

    private static void Finish(string? failure)
    {
        enable = failure == null;
        Log.Info(failure ?? "online debug enable");
    }

    /// <summary>The document: named groups, of which one is selected.</summary>
    public sealed class Units
    {
        public bool enable { get; init; }

        public string select { get; init; } = "";

        public Dictionary<string, Unit> groups { get; init; } = [];
    }

    /// <summary>One set-up. It names rows by their ids; captains and soldiers come with their levels.</summary>
    public sealed class Unit
    {
        public bool hasBoxMonster { get; init; } = true;

        public bool hasBoxProp { get; init; } = true;

        public List<string> sceneList { get; init; } = [];

        public List<string> skinList { get; init; } = [];

        /// <summary>
        /// The order of entries matters, since captains and levels are split into two lists matched
        /// by index.
        /// </summary>
        public OrderedDictionary<string, int> kingList { get; init; } = [];

        public OrderedDictionary<string, int> soliderList { get; init; } = [];

        public List<string> commonSkillList { get; init; } = [];

        public List<string> aiList { get; init; } = [];
    }
}
