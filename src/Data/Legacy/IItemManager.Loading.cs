namespace qv.game;

// A table file is gzip-compressed JSON: an object whose keys are row classes and whose values are arrays of rows.
// Files are read in the order of their names, and the later row wins an id.
public static partial class IItemManager
{
    public const string onlinePath = "qv-model";
    public const string CLS_NAMESPACE = "qv.game.oldmodel.";

    private const string PackagedFolder = "vantrel/Model";
    private const string Suffix = ".bytes";

    public static string GetOnlineSavePath() => App.GetPersistentDataPath(onlinePath);

    public static List<string> ListOnlineFile() => FileUtil.listFile(GetOnlineSavePath(), Suffix);

    /// <summary>Loads the packaged tables, unless a load has begun before.</summary>
    public static IEnumerator InitLocal()
    {
        if (!_init)
        {
            BeginLoad();
            yield return Scheduler.StartCoroutin(parseLocal());
        }
    }

    /// <summary>Replaces the registry with the downloaded tables, at once. Malformed content throws.</summary>
    public static void InitOnline()
    {
        BeginLoad();
        ParseOnline();
    }

    internal static void InitOnlineCo() => InitOnline();

    private static void BeginLoad() => (_init, _items, _groups) = (true, [], []);

    private static IEnumerator parseLocal()
    {
        var (start, count) = (Time.RealTime, 0);
        foreach (var entry in ListLocalFiles())
        {
            var box = OutValue.Acquire();
            yield return Scheduler.StartCoroutin(FileUtil.readPatchOrStreamingGzipTextInCo(entry, box));
            try
            {
                count += ParseJsonText(entry, OutValue.GetValue<string>(box));
            }
            catch (Exception error) when (error is JsonFillException or InvalidDataException)
            {
                // Half a registry must not pass for a loaded one, and the load can be tried again.
                _init = false;
                throw;
            }
        }

        FinishLoad("local", start, count);
    }

    private static void ParseOnline()
    {
        var start = Time.RealTime;
        var count = ListOnlineFile().Order(StringComparer.Ordinal).Sum(path => ParseJsonText(path, FileUtils.ReadGzipText(path)));
        FinishLoad("online", start, count);
    }

    private static List<string> ListLocalFiles()
    {
        var patches = App.loadStreamingOnly ? [] : FileUtils.GetFiles(App.GetPatchPath(PackagedFolder), "*" + Suffix);
        return
        [
            .. FileUtil.listStreamingAssetsFile(PackagedFolder, Suffix).Order(StringComparer.Ordinal)
                .Union(patches.Select(path => $"{PackagedFolder}/{Path.GetFileName(path)}").Order(StringComparer.Ordinal)),
        ];
    }

    private static void FinishLoad(string source, float start, int count)
    {
        Log.Info($"load [{source}] item cache. time: {Time.RealTime - start:0.#}, count:{count}");
        Ready();
    }

    /// <summary>Gives the number of rows that it registered. An unknown key ends the text.</summary>
    private static int ParseJsonText(string name, string? text)
    {
        if (Json.Deserialize(text) is not Dictionary<string, object?> tables)
        {
            Log.Error("item text parse json error. name = " + name);
            return 0;
        }

        var count = 0;
        foreach (var (key, rows) in tables)
        {
            if (CreateRow(key) == null)
            {
                Log.Error("class not found. cls = " + key);
                break;
            }

            _groups.TryAdd(key, []);
            count += (rows as List<object?> ?? throw new InvalidDataException($"{name}: {key} is no array.")).Count(row => Register(key, row));
        }

        return count;
    }

    private static AbstractIItem? CreateRow(string key) => LegacyClasses.Create<AbstractIItem>(CLS_NAMESPACE + key);

    private static bool Register(string key, object? element)
    {
        if (element is not Dictionary<string, object?> json || json.GetValueOrDefault("shortId") is not int shortId)
        {
            throw new InvalidDataException($"A row of {key} is no object with a whole shortId.");
        }

        var row = CreateRow(key)!;
        row.parseAsObject(json);
        row.groupId = key;
        if (row.id.Length == 0)
        {
            Log.Error("id is null, name = " + row.name);
            return false;
        }

        _groups[key].Add(row);
        _items[row.id] = _items[shortId] = row;
        return true;
    }
}
