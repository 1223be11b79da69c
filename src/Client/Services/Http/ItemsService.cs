/*
 * Sends the recorded checksums of the tables on hand and stores the tables that come back. The
 * checksums live in saved data under save_key: _readyStart reads them for the request, and
 * _serviceSuccess merges in the new ones once every table is stored. A transfer can succeed while
 * storing fails, so callers need both IsSuccess and parseSuccess.
 */
namespace qv.game;

/// <summary>Fetches, from the file gateway, the design tables that differ from the downloaded ones.</summary>
public sealed class ItemsService : HttpService
{
    public const string save_key = "qv_items";

    private const string DigestPrefix = "md5_";

    public ItemsService() => (command, timeout) = ("item/itemSpec/xml", 20);

    /// <summary>Whether the reply was stored completely. It tells nothing unless the transfer succeeded.</summary>
    public bool parseSuccess { get; private set; } = true;

    public string parseMessage { get; private set; } = "";

    /// <summary>The checksums of the downloaded tables.</summary>
    public static Dictionary<string, object?> load() =>
        Json.Deserialize(qv.game.Save.GetString(save_key)) as Dictionary<string, object?> ?? [];

    public static void Save(Dictionary<string, object?> digests) => qv.game.Save.SetString(save_key, Json.Serialize(digests));

    public override void Start() => Post(HttpConfig.GetGatewayFile(), HttpRemoting.RESPONSE_TYPE_TEXT);

    protected override void _readyStart(Dictionary<string, object?> parameters, Dictionary<string, object?> data)
    {
        var digests = load();
        data["lang"] = "cn";
        // Only listed files with a recorded checksum are sent: a path ending in "item.xml" is
        // looked up as "md5_item.xml", and left out if that key is missing.
        data["itemMapMD5"] = ProtoItemManager.ListOnlineFile()
            .Select(path => DigestPrefix + Path.GetFileName(path))
            .Where(digests.ContainsKey)
            .ToDictionary(key => key, key => digests[key]);
    }

    protected override void _serviceSuccess()
    {
        (parseSuccess, parseMessage) = (false, "数据解析失败");
        if (Json.Deserialize(remoting!.text) is not Dictionary<string, object?> reply)
        {
            return;
        }

        // Starts from the recorded checksums, so tables absent from this reply keep theirs.
        var digests = load();
        var names = reply.Keys.Where(IsFileName).ToList();
        foreach (var name in names)
        {
            var digest = reply.GetString(DigestPrefix + name);
            if (!Store(name, reply.GetString(name), digest))
            {
                // Leaving before Save keeps the recorded checksums as they were, even for tables
                // already stored in this loop.
                return;
            }

            digests[DigestPrefix + name] = digest;
        }

        Save(digests);
        Log.Info($"dowload items. count:{names.Count}");
        (parseSuccess, parseMessage) = (true, "");
    }

    /// <summary>
    /// Keys become file names, so path parts are refused, as are the checksum entries beside them:
    /// "item.xml" passes, "md5_item.xml" and "a/b" do not.
    /// </summary>
    private static bool IsFileName(string key) =>
        key is not ("" or "." or "..") && !key.StartsWith(DigestPrefix, StringComparison.Ordinal) && key.IndexOfAny(['/', '\\']) < 0;

    private bool Store(string name, string? base64, string? digest)
    {
        if (base64 == null || !System.Buffers.Text.Base64.IsValid(base64))
        {
            return false;
        }

        var bytes = Convert.FromBase64String(base64);
        // Without a checksum in the reply, the one computed from the received bytes is passed
        // instead.
        var stored = ProtoItemManager.StoreDownloadedTable(name, bytes, digest ?? FileUtils.FileMD5(bytes)!);
        if (!stored)
        {
            // Replaces the general parse message, which stays in place when the Base64 text is
            // missing or invalid.
            parseMessage = name + "保存失败";
        }

        return stored;
    }
}
