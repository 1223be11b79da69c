namespace qv.game.ls;

// The client's side of the server's frame relay.
public sealed partial class LSNetwork
{
    /// <summary>Whether the server has been told that the client is up to date. Only then are frames paced one by one.</summary>
    private bool _hasSendPlayOver;

    /// <summary>Sends a battle report. Offline it is dropped.</summary>
    public void SendIProtoObject(IProtoObject message)
    {
        if (isConnected)
        {
            BattleSeams.Link.Send(message);
        }
    }

    /// <summary>Asks again for the frames from start to end, both included.</summary>
    public void SendGetLoseFrame(int start, int end) =>
        SendIProtoObject(new CSGetLoseFrame { roomId = LSBattleManager.roomId, uid = LSBattleManager.ctrlUid, start = start, end = end });

    public void SetFrameListener() => BattleSeams.Link.Listen(ProcessFrames, Reconnect);

    public void ClearFrameListener() => BattleSeams.Link.StopListening();

    public void ProcessFrames(DSCFrames push)
    {
        if (push.type == DSCFrames.Type.Kick)
        {
            Log.Info("receive Kick DSCFrames.");
            LSBattleManager.HideLoading();
            BattleSeams.Shell.LeaveBattle();
            return;
        }

        bool isBacklog = push.type == DSCFrames.Type.Cache || _cacheProcess != null;
        if (!isBacklog && !_hasSendPlayOver)
        {
            SendCSBattlePlayOver(new CSBattlePlayOver { roomId = LSBattleManager.roomId, uid = LSBattleManager.ctrlUid });
            _hasSendPlayOver = true;
        }

        push.frames.ForEach(LSFrameManager.ProcessFrame);
        ProtoBufTools.Despawn(push);
        if (isBacklog && LSFrameManager.CanAdvanceFrame)
        {
            StartProcessCacheFrames();
        }
    }

    public void SendCSBattlePlayOver(CSBattlePlayOver request)
    {
        Log.Info("Send CSBattlePlayOver.");
        BattleSeams.Link.SendPlayOver(request);
    }

    /// <summary>Asks for every frame that was missed while the connection was down.</summary>
    public void Reconnect()
    {
        if (LSBattleManager.Exists && LSBattleManager.instance.isGameFinish)
        {
            return;
        }

        int next = LockstepManager.FrameCount;
        if (!LSBattleManager.HasParam)
        {
            Log.Info($"reconnect ready to send CSGetReconnectLoseFrames: {next}, but curParam = null");
            return;
        }

        Log.Info($"reconnect send CSGetReconnectLoseFrames: {next}");
        BattleSeams.Link.Send(
            new CSGetReconnectLoseFrames { roomId = LSBattleManager.roomId, uid = LSBattleManager.ctrlUid, startIndex = next });
    }
}
