namespace qv.game.ls;

/// <summary>
/// Routes the battle's commands and supplies its frames: from the server when connected, otherwise made here, one to a step.
/// </summary>
public sealed partial class LSNetwork : Component
{
    /// <summary>Commands issued offline, waiting for the next frame to be made.</summary>
    private readonly List<Command> _receivedCommand = [];

    /// <summary>The index of the next offline frame.</summary>
    private int _influenceFrameCount;

    public static LSNetwork? instance { get; private set; }

    /// <summary>Whether the battle takes its frames from the server.</summary>
    public bool isConnected { get; set; }

    /// <summary>While set, no offline frames are made: the battle is over, or the tutorial has paused it.</summary>
    public bool pauseSimulate { get; set; }

    /// <summary>Commands that never travel. They run after the next frame's own.</summary>
    public List<Command> localCommand { get; } = [];

    public void SendCommand(Command command)
    {
        if (IsDestroyed || !LSBattleManager.HasParam)
        {
            return;
        }

        if (command.local)
        {
            localCommand.Add(command);
        }
        else if (!isConnected)
        {
            _receivedCommand.Add(command);
        }
        else
        {
            CSCommand message = ProtoBufTools.Spawn<CSCommand>();
            message.roomId = LSBattleManager.roomId;
            message.cmd = command;
            BattleSeams.Link.Send(message);
        }
    }

    /// <summary>Makes the next offline frame from the commands issued since the last one.</summary>
    public void SimulateFrame()
    {
        if (pauseSimulate || isConnected || ReplayManager.IsPlayingBack)
        {
            return;
        }

        Frame frame = ProtoBufTools.Spawn<Frame>();
        frame.index = _influenceFrameCount++;
        frame.commands.AddRange(_receivedCommand);
        _receivedCommand.Clear();
        LSFrameManager.ProcessFrame(frame);
    }

    protected override void OnCreated()
    {
        instance = this;
        Stage.NetworkNeedsUpdate = static () => instance?.needUpdate;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
