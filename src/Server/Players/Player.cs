using System.Globalization;

namespace Tolmira.Server;

/// <summary>One player, online or not. The object lasts as long as the server, so features may keep it; its record they may not.</summary>
public sealed class Player
{
    internal Player(Game game, ulong guid)
    {
        Game = game;
        Guid = guid;
        Key = KeyOf(guid);
    }

    public Game Game { get; }

    public ulong Guid { get; }

    /// <summary>
    /// What the client knows of the player. Change it freely: the differences are saved and pushed when the transaction ends.
    /// A field cannot be pushed as absent, so set it to 0 instead.
    /// </summary>
    public User Record => Game.Saved<User>().Open(Key);

    /// <summary>Whether a client is connected right now, with the record loaded.</summary>
    public bool IsOnline => Session is { IsLive: true };

    internal string Key { get; }

    internal Session? Session { get; set; }

    /// <summary>What a feature saves about the player and the client never sees. It starts as a new <typeparamref name="T"/>.</summary>
    public T State<T>()
        where T : class, new() => Game.Saved<T>().Open(Key);

    /// <summary>Pushes a message after the record's changes and before the reply. It waits for a client that is loading or resuming.</summary>
    public void Send(IProtoObject push)
    {
        byte[] frame = ServerFrame.Pack(push);
        Game.AfterCommit(() => Session?.Send(frame));
    }

    /// <summary>Sets what the player is seen to be doing.</summary>
    public void SetPresence(OnlineStat presence)
    {
        if (Record.playerState != presence)
        {
            Record.playerState = presence;
            Game.Raise(new PresenceChanged(this));
        }
    }

    internal static string KeyOf(ulong guid) => guid.ToString(CultureInfo.InvariantCulture);
}
