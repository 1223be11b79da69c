namespace Tolmira.Server;

/// <summary>Every frame of one battle so far, for sending live and for clients that must catch up.</summary>
internal sealed class FrameHistory
{
    // The tag and length before each frame, and the type before them all.
    private const int FrameOverhead = 4;
    private const int MaxBatchLength = ServerFrame.MaxBodyLength - 2;

    private readonly List<(Frame Frame, int Length)> _frames = [];

    public int Count => _frames.Count;

    public void Add(IEnumerable<Command> commands)
    {
        var frame = new Frame { index = Count };
        frame.commands.AddRange(commands);
        _frames.Add((frame, frame.ToBytes().Length + FrameOverhead));
    }

    /// <summary>Those of the frames from first to last that exist, in order, in as few packed messages as will hold them.</summary>
    public IEnumerable<byte[]> Pack(DSCFrames.Type type, int first, int last = int.MaxValue)
    {
        int end = Math.Min(last, Count - 1);
        for (int next = Math.Max(0, first); next <= end;)
        {
            var batch = new DSCFrames { type = type };
            for (int length = 0; next <= end && (length == 0 || length + _frames[next].Length <= MaxBatchLength); next++)
            {
                batch.frames.Add(_frames[next].Frame);
                length += _frames[next].Length;
            }

            yield return ServerFrame.Pack(batch);
        }
    }
}
