namespace Tolmira.Engine;

/// <summary>Plays named clips on its node and the nodes below, in game time. A clip that ends leaves its last pose.</summary>
public sealed class AnimationPlayer : Component
{
    private static readonly List<AnimationPlayer> Busy = [];

    private readonly Dictionary<AnimationClip, AnimationState> _states = [];

    /// <summary>Later ones pose over earlier ones.</summary>
    private readonly List<AnimationState> _playing = [];

    [Transient]
    private bool _busy;

    public List<AnimationClip> Clips { get; set; } = [];

    /// <summary>The default clip; the first one unless set.</summary>
    public AnimationClip? Clip
    {
        get => field ?? (Clips.Count > 0 ? Clips[0] : null);
        set;
    }

    /// <summary>Starts the default clip whenever the player is enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public bool IsAnyPlaying => _playing.Exists(static state => state.IsPlaying);

    /// <summary>The state of the clip of that name, if the player has one.</summary>
    public AnimationState? this[string name] => FindClip(name) is { } clip ? StateOf(clip) : null;

    public bool IsPlaying(string name) => this[name] is { IsPlaying: true };

    public bool Play() => Clip != null && Play(Clip);

    /// <summary>False when there is no such clip; what is playing then goes on.</summary>
    public bool Play(string name) => FindClip(name) is { } clip && Play(clip);

    /// <summary>Stops the other clips and plays this one. If it is playing already, it goes on from where it is.</summary>
    public bool Play(AnimationClip clip)
    {
        foreach (var state in _playing)
        {
            if (state.Clip != clip)
            {
                state.Stop();
            }
        }

        return Start(StateOf(clip));
    }

    /// <summary>Plays a clip on top of those that are playing.</summary>
    public bool Blend(string name) => this[name] is { } state && Start(state);

    public void Stop() => _playing.ForEach(static state => state.Stop());

    public void Stop(string name) => this[name]?.Stop();

    /// <summary>Poses the nodes now, after a seek.</summary>
    public void Sample()
    {
        for (var i = 0; i < _playing.Count; i++)
        {
            if (_playing[i].IsPlaying)
            {
                _playing[i].Pose();
            }
        }
    }

    internal static void AdvanceAll()
    {
        for (int i = 0, count = Busy.Count; i < count; i++)
        {
            try
            {
                Busy[i].Advance();
            }
            catch (Exception error)
            {
                Log.Exception(error, $"The animation of {Busy[i].Node.Path}");
            }
        }

        Busy.RemoveAll(static player => !(player._busy = player._playing.Count > 0));
    }

    protected override void OnEnabled()
    {
        if (PlayAutomatically && !IsAnyPlaying)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();

    private AnimationClip? FindClip(string name)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return Clip?.Name == name ? Clip : null;
    }

    private AnimationState StateOf(AnimationClip clip) =>
        _states.TryGetValue(clip, out var state) ? state : _states[clip] = new AnimationState(Node, clip);

    private bool Start(AnimationState state)
    {
        if (!IsRunning)
        {
            return false;
        }

        _playing.Remove(state);
        _playing.Add(state);
        if (!_busy)
        {
            _busy = true;
            Busy.Add(this);
        }

        state.Start();
        return true;
    }

    private void Advance()
    {
        for (int i = 0, count = _playing.Count; i < count; i++)
        {
            if (_playing[i].IsPlaying)
            {
                _playing[i].Advance(Time.DeltaTime);
            }
        }

        _playing.RemoveAll(static state => !state.IsPlaying);
    }
}
