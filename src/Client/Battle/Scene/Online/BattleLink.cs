namespace qv.game.ls;

/// <summary>One online battle's end of the server connection.</summary>
internal sealed class BattleLink : IBattleLink
{
    private Action? _onReconnect;

    /// <summary>The unanswered requests, each of which holds the waiting overlay up.</summary>
    private int _waiting;

    private bool isListening => _onReconnect != null;

    public void Send(IProtoObject message) => LSMessage.Send(message);

    public void SendPlayOver(CSBattlePlayOver request) => Insist<SCBattlePlayOver>(request);

    public void Listen(Action<DSCFrames> onFrames, Action onReconnect)
    {
        LSMessage.ListenLoop(onFrames);
        TCP.onReconnect += _onReconnect = onReconnect;
    }

    public void StopListening()
    {
        if (!isListening)
        {
            return;
        }

        LSMessage.ListenClear<DSCFrames>();
        TCP.onReconnect -= _onReconnect;
        _onReconnect = null;
        for (; _waiting > 0; _waiting--)
        {
            Manager.HideWaiting();
        }
    }

    /// <summary>Sends a request under the waiting overlay, and again after each time-out, until it is answered or the battle is left.</summary>
    public void Insist<TReply>(IProtoObject request) where TReply : class, IProtoObject
    {
        _waiting++;
        Manager.ShowWaiting(GTCPMessage.SpinnerDelay);
        LSMessage.Send<TReply>(request, OnEnd);

        void OnEnd(TReply? reply)
        {
            if (isListening && reply == null)
            {
                LSMessage.Send<TReply>(request, OnEnd);
            }
            else if (isListening)
            {
                _waiting--;
                Manager.HideWaiting();
            }
        }
    }
}
