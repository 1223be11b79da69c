namespace qv.game.ls;

/// <summary>The battle's end of the server connection. <see cref="LSNetwork"/> uses it only in online battles.</summary>
public interface IBattleLink
{
    static IBattleLink None { get; } = new NoLink();

    /// <summary>Sends a message without waiting for a reply.</summary>
    void Send(IProtoObject message) { }

    /// <summary>
    /// Sends the request under the waiting overlay, and again after each time-out, until it is answered or listening stops.
    /// </summary>
    void SendPlayOver(CSBattlePlayOver request) { }

    /// <summary>Starts passing on every push of frames, and every successful reconnection.</summary>
    void Listen(Action<DSCFrames> onFrames, Action onReconnect) { }

    void StopListening() { }

    private sealed class NoLink : IBattleLink;
}
