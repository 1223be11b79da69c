using System.Collections;
using System.Text;
using System.Text.RegularExpressions;

namespace qv.game;

// Keeping the download folder in step with a server's tables.
public static partial class ProtoItemManager
{
    /// <summary>The server's list of tables: a JSON object from file name to MD5, in upper-case hex.</summary>
    public const string MD5Txt = "pbmd5.txt";

    /// <summary>The server's folder of tables. Each is served as its name, an underscore and its MD5.</summary>
    public const string PBDFile = "pbdata";

    /// <summary>Seconds that one request may take.</summary>
    public const int TIME_OUT = 3;

    // Tells which package the download folder was copied from.
    private const string PackageStampFile = "package.md5";

    [GeneratedRegex(@"\A[A-Za-z0-9_]+\.pbd\z")]
    private static partial Regex BareTableName { get; }

    /// <summary>
    /// Brings the download folder up to date with the server and loads it. When the server does not answer, loads what is at hand.
    /// The two prefixes are those of the selected gateway, and end with a slash.
    /// </summary>
    public static IEnumerator LoadItemsOnCDN(string? cdnCheckURL, string? cdnResURL)
    {
        Log.Info("Start CDN Check...");
        string package = PackageDigest();
        DropDownloadsOfOtherPackage(package);

        Dictionary<string, string>? digests = null;
        if (!string.IsNullOrEmpty(cdnCheckURL) && !string.IsNullOrEmpty(cdnResURL))
        {
            var request = new WebRequest(cdnCheckURL + MD5Txt);
            var result = new WWWRs();
            yield return DownloadFileWithTimeout(request, result);
            digests = result.isFinish && result.isSuccess ? ParseDigests(request.Text) : null;
        }

        Log.Info($"getCDN_MD5: {digests is not null}");
        yield return digests is null ? LoadWithoutServer() : PatchAndLoad(digests, cdnResURL!, package);
    }

    /// <summary>Waits for a started request, but no longer than <see cref="TIME_OUT"/>.</summary>
    public static IEnumerator DownloadFileWithTimeout(WebRequest request, WWWRs result)
    {
        float start = Time.RealTime;
        while (!request.IsDone && Time.RealTime - start <= TIME_OUT)
        {
            yield return null;
        }

        bool inTime = request.IsDone;
        if (!inTime)
        {
            Log.Info("cdn check timeout!");
        }

        result.isSuccess = result.isFinish = inTime && request.Error is null;
        if (!result.isSuccess)
        {
            Log.Info($"cdn check www error : {request.Error}");
        }
    }

    public static IEnumerator CopyFromOfflineToOnlineFile()
    {
        foreach (string path in ListOfflineFile())
        {
            var box = OutValue.Acquire();
            yield return FileUtil.readPatchOrStreamingInCo(path, box);
            if (OutValue.GetValue<byte[]>(box) is { } bytes)
            {
                WriteOnlineFile(Path.GetFileName(path), bytes);
            }
        }
    }

    /// <summary>
    /// Puts a table that came from a server into the download folder. Logs why and gives false when the name is more than
    /// a bare table name, the bytes do not have the promised MD5, or the file cannot be written.
    /// </summary>
    public static bool StoreDownloadedTable(string name, byte[] bytes, string md5)
    {
        if (!IsTableNameOrLog(name))
        {
            return false;
        }

        if (!md5.Equals(FileUtils.FileMD5(bytes), StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"PBDFile err:{name} does not have the MD5 {md5}");
            return false;
        }

        return WriteOnlineFile(name, bytes);
    }

    private static IEnumerator LoadWithoutServer()
    {
        if (ListOnlineFile().Count >= ListOfflineFile().Count)
        {
            InitOnline();
        }
        else
        {
            yield return InitLocal();
        }
    }

    private static IEnumerator PatchAndLoad(Dictionary<string, string> digests, string cdnResURL, string package)
    {
        BeginLoad();
        if (ListOnlineFile().Count == 0)
        {
            Log.Info("copy from apk :0");
            yield return CopyFromOfflineToOnlineFile();
            WriteOnlineFile(PackageStampFile, Encoding.ASCII.GetBytes(package));
        }

        var held = new Dictionary<string, string?>();
        yield return HashOnlineFiles(held);
        var outdated = digests.Where(table => held.GetValueOrDefault(table.Key) != table.Value && IsTableNameOrLog(table.Key)).ToList();
        Log.Info($"downloadnums:{outdated.Count}");
        yield return Download(outdated, cdnResURL);
        InitOnline();
    }

    private static IEnumerator HashOnlineFiles(Dictionary<string, string?> digests)
    {
        var paths = ListOnlineFile();
        Log.Info($"modelPathList count :{paths.Count}");
        foreach (string path in paths)
        {
            var box = OutValue.Acquire();
            yield return FileUtil.readPatchOrStreaming(path, box);
            digests[Path.GetFileName(path)] = OutValue.GetValue<byte[]>(box) is { } bytes ? FileUtils.FileMD5(bytes) : null;
        }
    }

    // Stops at the first failure; the tables not yet fetched keep their old contents.
    private static IEnumerator Download(List<KeyValuePair<string, string>> tables, string cdnResURL)
    {
        foreach (var (name, md5) in tables)
        {
            var request = new WebRequest($"{cdnResURL}{PBDFile}/{name}_{Uri.EscapeDataString(md5)}");
            var result = new WWWRs();
            yield return DownloadFileWithTimeout(request, result);
            if (!result.isSuccess)
            {
                Log.Warning($"PBDFile err:{request.Error}");
            }

            if (!result.isSuccess || !StoreDownloadedTable(name, request.Bytes, md5))
            {
                yield break;
            }
        }
    }

    private static Dictionary<string, string>? ParseDigests(string text) =>
        Json.Deserialize(text) is Dictionary<string, object?> list && list.Values.All(digest => digest is string)
            ? list.ToDictionary(table => table.Key, table => (string)table.Value!)
            : null;

    private static string PackageDigest() =>
        FileUtils.MD5(string.Concat(ListOfflineFile().Select(path => path + FileUtils.FileMD5(ReadPackaged(path) ?? []))));

    // Otherwise the copies of an earlier build would hide this build's tables whenever the server is out of reach.
    private static void DropDownloadsOfOtherPackage(string package)
    {
        if (Encoding.ASCII.GetString(FileUtils.ReadBytes(OnlinePathOf(PackageStampFile)) ?? []) != package)
        {
            ListOnlineFile().ForEach(path => FileUtils.DeleteFile(path));
        }
    }

    private static bool IsTableNameOrLog(string name)
    {
        bool isTableName = BareTableName.IsMatch(name);
        if (!isTableName)
        {
            Log.Warning($"PBDFile err:{Json.Serialize(name)} is no table name");
        }

        return isTableName;
    }

    private static bool WriteOnlineFile(string name, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(OnlinePathOf(name), bytes);
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"PBDFile err:{name} cannot be stored. {fault.Message}");
            return false;
        }
    }

    private static string OnlinePathOf(string name) => $"{GetOnlineSavePath()}/{name}";
}
