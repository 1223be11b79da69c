namespace qv.game.ls;

/// <summary>Keeps frames by index until the loop runs them, and asks for those that were skipped.</summary>
public static class LSFrameManager
{
    public const int StartCapacity = 20000;

    /// <summary>Over 200 hours of battle. A higher index is garbage and must not size the buffer.</summary>
    private const int MaxFrameIndex = 12_000_000;

    // A frame stays marked after it has run, so that a late duplicate is recognised.
    private static bool[] hasFrame = new bool[StartCapacity];
    private static Frame?[] Frames = new Frame?[StartCapacity];

    /// <summary>The highest frame index received in this battle.</summary>
    public static int frameMax { get; set; }

    public static bool CanAdvanceFrame => HasFrame(LockstepManager.FrameCount);

    /// <summary>How many frames have arrived beyond the next one to run; negative when all have run.</summary>
    public static int GetMoreFrameCount => frameMax - LockstepManager.FrameCount;

    public static void Initialize()
    {
        Deactivate();
        ReplayManager.StartRecording();
    }

    public static void Deactivate()
    {
        frameMax = 0;
        Array.Clear(hasFrame);
        Array.Clear(Frames);
    }

    public static bool HasFrame(int index) => index >= 0 && index < hasFrame.Length && hasFrame[index];

    /// <summary>Takes a frame from the server, the offline path or a replay. The buffer owns it from here on.</summary>
    public static void ProcessFrame(Frame frame)
    {
        if (frame.index is >= 0 and <= MaxFrameIndex && !HasFrame(frame.index))
        {
            AddFrame(frame);
        }
    }

    /// <summary>Executes a frame's commands, then the local ones, and returns them all to their pools.</summary>
    public static void Simulate(int frameIndex)
    {
        Frame frame = Frames[frameIndex]!;
        Frames[frameIndex] = null;
        ExecuteAll(frame.commands);
        if (LSNetwork.instance is { } network)
        {
            ExecuteAll(network.localCommand);
        }

        ProtoBufTools.Despawn(frame);
    }

    public static void Execute(Command command)
    {
        if (LockstepManager.GameStarted)
        {
            BehaviourHelperManager.Execute(command);
        }
        else
        {
            Log.Info("LSFrameManager.Execute() error. GameStarted == false");
        }
    }

    private static void AddFrame(Frame frame)
    {
        int index = frame.index;
        EnsureCapacity(index + 1);
        if (index > 0 && !hasFrame[index - 1])
        {
            RequestGapBelow(index);
        }

        ReplayManager.Record(frame);
        Frames[index] = frame;
        hasFrame[index] = true;
        frameMax = Math.Max(frameMax, index);
    }

    private static void EnsureCapacity(int min)
    {
        if (hasFrame.Length < min)
        {
            int capacity = Math.Max(hasFrame.Length * 2, min);
            Array.Resize(ref hasFrame, capacity);
            Array.Resize(ref Frames, capacity);
        }
    }

    private static void RequestGapBelow(int index)
    {
        int end = index - 1;
        int start = end;
        while (start > LockstepManager.FrameCount && !hasFrame[start - 1])
        {
            start--;
        }

        LSNetwork.instance?.SendGetLoseFrame(start, end);
        Log.Info($"frame error. frame({end}) not found. frame({index}) come in. send GetLoseFrame [{start} - {end}]");
    }

    /// <summary>The list is emptied even when a command throws, so that none runs twice. A command may append to it meanwhile.</summary>
    private static void ExecuteAll(List<Command> commands)
    {
        try
        {
            for (int index = 0; index < commands.Count; index++)
            {
                Command command = commands[index];
                Execute(command);
                command.DespawnCommand();
                ProtoBufTools.Despawn_Command(command);
            }
        }
        finally
        {
            commands.Clear();
        }
    }
}
