using System.Security.Cryptography;

namespace Tolmira.Server;

/// <summary>One login. It outlives its link, and remembers what the client holds so that a resume can push what was missed.</summary>
internal sealed class Session(Player player, string cookie)
{
    private const int MaxWaitingPushes = 200;

    // Nothing is acknowledged, so a push counts as received once the client is heard this long after it.
    private static readonly TimeSpan DeliveryTime = TimeSpan.FromSeconds(3);

    // The versions of the record that the client may hold, oldest first.
    private readonly List<(RecordSnapshot Record, TimeSpan SentAt)> _sent = [];
    private readonly Queue<byte[]> _waiting = [];

    public Session(Player player)
        : this(player, RandomNumberGenerator.GetHexString(48))
    {
    }

    public Player Player => player;

    public string Cookie => cookie;

    public Connection? Link { get; private set; }

    /// <summary>Whether the link is up and the record was loaded over it.</summary>
    public bool IsLive { get; private set; }

    /// <summary>Whether the client has had the whole record, on this link or an earlier one.</summary>
    public bool HasLoaded => _sent.Count > 0;

    /// <summary>Counts the changes of link, so that a time-out can tell whether anything happened since it was set.</summary>
    public int LinkChanges { get; private set; }

    /// <summary>
    /// A session of a run before a restart, resumed with its cookie. The client holds the record as it was saved, since every
    /// push followed a commit; lists are not sent again, as they would be added to what it has.
    /// </summary>
    public static Session Restore(Player player, string cookie)
    {
        var session = new Session(player, cookie);
        session._sent.Add((new RecordSnapshot(player.Game.Saved<User>().SavedBytes(player.Key)!), player.Game.Uptime));
        return session;
    }

    public void MoveTo(Connection? link)
    {
        Link?.Session = null;
        link?.Session = this;
        Link = link;
        IsLive = false;
        LinkChanges++;
    }

    /// <summary>Starts pushing, beginning with all that a resumed client may have missed.</summary>
    public void GoLive()
    {
        IsLive = true;
        PushChangesSince([.. _sent.Select(sent => sent.Record)]);
        while (_waiting.TryDequeue(out byte[]? frame))
        {
            Send(frame);
        }
    }

    public void Send(byte[] frame)
    {
        if (IsLive)
        {
            Link!.Send(frame);
        }
        else if (_waiting.Count < MaxWaitingPushes)
        {
            _waiting.Enqueue(frame);
        }
    }

    public void PushChanges()
    {
        if (IsLive)
        {
            PushChangesSince([_sent[^1].Record]);
        }
    }

    public void Heard()
    {
        while (_sent.Count > 1 && player.Game.Uptime - _sent[1].SentAt >= DeliveryTime)
        {
            _sent.RemoveAt(0);
        }
    }

    private void PushChangesSince(IReadOnlyList<RecordSnapshot> held)
    {
        var current = new RecordSnapshot(player.Game.Saved<User>().SavedBytes(player.Key)!);
        foreach (var push in current.PushesSince(held))
        {
            Send(ServerFrame.Pack(push));
        }

        _sent.Add((current, player.Game.Uptime));
    }
}
