namespace Tolmira.Server;

/// <summary>One online battle. It simulates nothing: it numbers the commands into frames, 15 a second, and waits for nobody.</summary>
internal sealed class Room
{
    private const int FramesPerSecond = 15;

    // Seconds of hard steering, and still little enough that a full room's frame fits one message.
    private const int MaxBytesPerSeat = 2000;
    private const int CommandOverhead = 10;

    private readonly FrameHistory _history = new();
    private readonly List<Command> _pending = [];
    private readonly TimeSpan _loadDeadline;
    private TimeSpan? _startedAt;
    private int _lastFrame;

    public Room(Game game, CSReqFight.Type mode, IScene scene, List<List<Player>> people)
    {
        Id = (uint)game.NextId();
        Scene = scene;
        _lastFrame = Length;
        _loadDeadline = game.Uptime + TimeSpan.FromSeconds(game.Tuning<BattleTuning>().LoadSeconds);
        foreach (var (uid, (player, squad)) in new Roster(game, mode, scene).Fill(people).Index())
        {
            _pending.Add(Commands.Create(uid, squad));
            if (player is not null)
            {
                Seats.Add(new Seat(this, player, uid, squad.teamId));
            }
        }
    }

    public uint Id { get; }

    public IScene Scene { get; }

    public List<Seat> Seats { get; } = [];

    /// <summary>In frames.</summary>
    public int Length => Scene.battleTime * FramesPerSecond;

    /// <summary>When the frame with the End command went out; null until then.</summary>
    public TimeSpan? EndedAt { get; private set; }

    /// <summary>Puts a command into the coming frame, unless the seat has used up its share of it.</summary>
    public void Accept(Seat seat, Command command)
    {
        int length = command.dataLength + CommandOverhead;
        if (seat.PendingBytes + length <= MaxBytesPerSeat)
        {
            seat.PendingBytes += length;
            _pending.Add(command);
        }
    }

    public void Leave(Seat seat)
    {
        seat.HasLeft = true;
        _pending.Add(Commands.Operation(seat.Uid, CommandGroupOperation.Type.Leave));
    }

    /// <summary>Makes the coming frame the last.</summary>
    public void EndEarly() => _lastFrame = Math.Min(_lastFrame, _history.Count);

    public void SendAgain(Connection link, int first, int last = int.MaxValue)
    {
        foreach (byte[] batch in _history.Pack(DSCFrames.Type.Cache, first, last))
        {
            link.Send(batch);
        }
    }

    /// <summary>Makes and sends the frames that are due. The first is due when all have loaded, or have had their time to.</summary>
    public void Advance(TimeSpan now)
    {
        if (_startedAt is null && now < _loadDeadline && Seats.Exists(seat => seat is { IsPlaying: true, Link: null }))
        {
            return;
        }

        _startedAt ??= now;
        long due = Math.Min(_lastFrame, (now - _startedAt.Value).Ticks * FramesPerSecond / TimeSpan.TicksPerSecond);
        int firstNew = _history.Count;
        while (_history.Count <= due)
        {
            MakeFrame(now);
        }

        if (_history.Count > firstNew)
        {
            Broadcast(firstNew);
        }
    }

    private void MakeFrame(TimeSpan now)
    {
        if (_history.Count == _lastFrame)
        {
            _pending.Add(Commands.Operation(uid: 0, CommandGroupOperation.Type.End));
            EndedAt = now;
        }

        _history.Add(_pending);
        _pending.Clear();
        Seats.ForEach(seat => seat.PendingBytes = 0);
    }

    private void Broadcast(int first)
    {
        foreach (byte[] batch in _history.Pack(DSCFrames.Type.Runtime, first))
        {
            foreach (var seat in Seats.Where(seat => seat.IsPlaying))
            {
                seat.Link?.Send(batch);
            }
        }
    }
}
