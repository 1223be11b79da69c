using System.Collections;
using qv.game.model;
using Tolmira.Protocol;

namespace qv.game;

// Loading from the package and from the download folder.
public static partial class ProtoItemManager
{
    /// <summary>The folder of the tables inside the packaged content.</summary>
    public const string DATA_PATH = "vantrel/ModelProto";

    public const string DATA_FILE_BACK = TableFile.Extension;

    /// <summary>The download folder, inside the player's data folder.</summary>
    public const string onlinePath = "qv-model";

    private static readonly BytesStream stream = new();
    private static readonly PBModelSerializer serializer = new();

    /// <summary>Loads the packaged tables, one each frame, unless some load has already begun.</summary>
    public static IEnumerator InitLocal()
    {
        if (!_init)
        {
            BeginLoad();
            yield return parseLocal();
        }
    }

    /// <summary>Loads the download folder at once, in place of whatever was loaded.</summary>
    public static void InitOnline()
    {
        BeginLoad();
        ParseOnline();
    }

    /// <summary>Registers the table that the path names, and returns its number of rows.</summary>
    /// <exception cref="ProtoException">The bytes are no such table.</exception>
    public static int ParseProtoBin(string p, byte[] data)
    {
        stream.Reset(data, 0, data.Length);
        return QvGenPBDTools.LoadPBData(stream, TableFile.GroupOf(p), serializer);
    }

    public static string GetOnlineSavePath() => App.GetPersistentDataPath(onlinePath);

    /// <summary>The packaged tables, as paths inside the packaged content.</summary>
    public static List<string> ListOfflineFile() => InOrder(FileUtil.listStreamingAssetsFile(DATA_PATH, DATA_FILE_BACK));

    /// <summary>The downloaded tables, as full paths.</summary>
    public static List<string> ListOnlineFile() => InOrder(FileUtil.listFile(GetOnlineSavePath(), DATA_FILE_BACK));

    private static IEnumerator parseLocal()
    {
        float start = Time.RealTime;
        int count = 0;
        foreach (string path in ListOfflineFile().Union(ListPatchFile()))
        {
            var box = OutValue.Acquire();
            yield return FileUtil.readPatchOrStreamingInCo(path, box);
            count += ParseOrPackaged(path, OutValue.GetValue<byte[]>(box));
        }

        Log.Info($"load [local] item cache. time: {Time.RealTime - start:0.#}, count:{count}");
        Ready();
    }

    private static void ParseOnline()
    {
        float start = Time.RealTime;
        int count = ListOnlineFile().Sum(path => ParseOrPackaged(path, FileUtils.ReadBytes(path)));
        Log.Info($"load [online] item cache. time: {Time.RealTime - start:0.#}, count:{count}");
        Ready();
    }

    private static IEnumerable<string> ListPatchFile() =>
        App.loadStreamingOnly ? [] : InOrder(FileUtil.listFile(App.GetPatchPath(DATA_PATH), DATA_FILE_BACK)).Select(PackagedPathOf);

    // A damaged copy must not keep the game from starting: the table as it was shipped stands in.
    private static int ParseOrPackaged(string path, byte[]? data) =>
        TryParse(path, data) ?? TryParse(PackagedPathOf(path), ReadPackaged(path)) ?? 0;

    private static int? TryParse(string path, byte[]? data)
    {
        try
        {
            return ParseProtoBin(path, data ?? throw new IOException("It cannot be read."));
        }
        catch (Exception fault) when (fault is ProtoException or IOException)
        {
            Log.Warning($"The table {path} is skipped. {fault.Message}");
            return null;
        }
    }

    private static string PackagedPathOf(string path) => $"{DATA_PATH}/{Path.GetFileName(path)}";

    private static byte[]? ReadPackaged(string path) => FileUtils.ReadBytes(App.GetPackagedDataPath(PackagedPathOf(path)));

    // File systems list in any order, and the order decides between rows with the same key.
    private static List<string> InOrder(IEnumerable<string> paths) => [.. paths.Order(StringComparer.Ordinal)];
}
