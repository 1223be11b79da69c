namespace Tolmira.Engine;

/// <summary>Where one clip stands in one player.</summary>
public sealed class AnimationState
{
    private readonly Node _node;
    private Action<float>[]? _poses;

    /// <summary>Events up to this time have been sent.</summary>
    private float _sentUntil = -1;

    internal AnimationState(Node node, AnimationClip clip) => (_node, Clip) = (node, clip);

    public AnimationClip Clip { get; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip. After a seek forward, the events that were passed are still sent.</summary>
    public float Time { get; set; }

    /// <summary>From 0 at the start to 1 at the end.</summary>
    public float NormalizedTime
    {
        get => Time / Clip.Length;
        set => Time = value * Clip.Length;
    }

    public float Speed { get; set; } = 1;

    internal void Start()
    {
        IsPlaying = true;
        Pose();
    }

    internal void Stop() => (IsPlaying, Time, _sentUntil) = (false, 0, -1);

    internal void Advance(float seconds)
    {
        Time += seconds * Speed;
        var (from, until, ended) = (_sentUntil, Time, Time >= Clip.Length);
        _sentUntil = Time;
        if (ended && Clip.Loops)
        {
            _sentUntil = Time %= Clip.Length;
        }

        Pose();
        if (ended && !Clip.Loops)
        {
            Stop();
        }

        // Handlers may start clips, so they run last.
        SendEvents(from, until);
        if (ended && Clip.Loops)
        {
            SendEvents(-1, until % Clip.Length);
        }
    }

    internal void Pose()
    {
        var time = Math.Min(Time, Clip.Length);
        foreach (var pose in _poses ??= BindTracks())
        {
            pose(time);
        }
    }

    private Action<float>[] BindTracks() => [.. Clip.Tracks.Select(track => TrackBinder.Bind(_node, track)).OfType<Action<float>>()];

    private void SendEvents(float after, float until)
    {
        foreach (var call in Clip.Events)
        {
            if (call.Time > after && call.Time <= until && !TrackBinder.Send(_node, call))
            {
                Log.Error($"Clip {Clip.Name} calls {call.Method}, which no component of {_node.Path} has.");
            }
        }
    }
}
