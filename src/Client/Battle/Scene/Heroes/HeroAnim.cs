namespace qv.game.ls;

/// <summary>Plays a model's clips, with a queue of those that follow. Every clip starts from the pose in which the model was drawn.</summary>
public sealed class HeroAnim : Component
{
    private readonly Queue<string> _queue = [];
    private string? _lastBlendName;

    [Transient]
    private Pose[]? _restPose;

    public AnimationPlayer anim => field ??= Node.GetOrAdd<AnimationPlayer>();

    public bool isPlaying => anim.IsAnyPlaying;

    public bool IsPlaying(string name) => anim.IsPlaying(name);

    /// <summary>Drops the queue and plays a clip; with <paramref name="stop"/>, from its start. A missing clip changes nothing.</summary>
    public void Play(string name, bool stop = false)
    {
        _queue.Clear();
        if (stop)
        {
            anim.Stop(name);
        }

        Start(name);
    }

    public void PlayIfHas(string name, bool stop = false)
    {
        if (anim[name] != null)
        {
            Play(name, stop);
        }
    }

    public void PlayQueue(string name) => _queue.Enqueue(name);

    /// <summary>Plays a clip over the others, unless the last such clip is still playing and must not be broken.</summary>
    public void Blend(string name, bool canBreak)
    {
        if (canBreak || _lastBlendName == null || !anim.IsPlaying(_lastBlendName))
        {
            anim.Blend(name);
            _lastBlendName = name;
        }
    }

    protected override void OnCreated() =>
        _restPose = [.. Node.SelfAndDescendants().Skip(1).Where(part => part.Get<ProgressBar>() == null).Select(part => new Pose(part))];

    protected override void OnFrame()
    {
        if (_queue.Count > 0 && !isPlaying)
        {
            Start(_queue.Dequeue());
        }
    }

    // A clip leaves its last pose behind, and the next one may not move the same parts.
    private void Start(string name)
    {
        if (anim[name] is { IsPlaying: false })
        {
            Array.ForEach(_restPose ?? [], static pose => pose.Restore());
            anim.Play(name);
        }
    }

    private sealed class Pose(Node part)
    {
        private readonly (Vector3, Quaternion, Vector3) _place = (part.LocalPosition, part.LocalRotation, part.LocalScale);
        private readonly Widget? _widget = part.Get<Widget>();
        private readonly float _alpha = part.Get<Widget>()?.Alpha ?? 1;

        public void Restore()
        {
            (part.LocalPosition, part.LocalRotation, part.LocalScale) = _place;
            _widget?.Alpha = _alpha;
        }
    }
}
