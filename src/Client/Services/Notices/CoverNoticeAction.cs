using Tolmira.Protocol;

namespace qv.game;

/// <summary>Fetches the cover notices that this data folder has not been sent yet.</summary>
public sealed class CoverNoticeAction : HttpAction
{
    /// <summary>Names the time of the newest notice received: in the request, in the reply and among the settings.</summary>
    public const string CoverNoticeTimeKey = "coverNTime";

    public const string CoverNoticesKey = "coverNotice";

    public CoverNoticeAction(string name) : base(name) => param![CoverNoticeTimeKey] = Save.GetInt(CoverNoticeTimeKey);

    /// <summary>Null until a reply brings a list that decodes.</summary>
    public List<Notice>? coverNotices { get; private set; }

    protected override void _actionSuccess()
    {
        if (data?.GetValueOrDefault(CoverNoticesKey) is List<object?> entries)
        {
            Log.Info($"notice count: {entries.Count}");
            coverNotices = [.. entries.Select(Decode)];
        }

        if (int.TryParse($"{data?.GetValueOrDefault(CoverNoticeTimeKey)}", out var time))
        {
            Save.SetInt(CoverNoticeTimeKey, time);
            Save.SaveNow();
        }
    }

    private static Notice Decode(object? entry) =>
        UserManager.Deserialize<Notice>(Convert.FromBase64String(entry as string ?? throw new ProtoException("A notice is no text.")));
}
