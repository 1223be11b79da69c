namespace Tolmira.Engine.Kit;

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

/// <summary>Drives something from a start to an end over time. It plays while it is enabled, and switches itself off at the end.</summary>
public abstract class Tween : Component
{
    private readonly List<Callback> _callbacks = [];
    private bool _backwards;

    [Transient]
    private float _waited;

    public float Duration { get; set; } = 1;

    public float Delay { get; set; }

    public Ease Ease { get; set; }

    public TweenStyle Style { get; set; }

    /// <summary>The share of the time, from 0 to 1, before easing.</summary>
    public float Progress { get; private set; }

    /// <summary>Restarts the tween of a class on a node, without a delay; it is added when missing. The caller sets its ends.</summary>
    public static T Start<T>(Node node, float duration) where T : Tween
    {
        var tween = node.GetOrAdd<T>();
        (tween.Delay, tween.Style) = (0, TweenStyle.Once);
        tween.BeginReset(duration);
        return tween;
    }

    /// <summary>Calls <see cref="Begin()"/> on every tween of a node.</summary>
    public static void BeginAll(Node node)
    {
        foreach (var tween in node.Components.OfType<Tween>().ToArray())
        {
            tween.Begin();
        }
    }

    /// <summary>Plays again as it is set up.</summary>
    public virtual void Begin() => Begin(Duration);

    /// <summary>Plays again and shows the start at once. Like every restart, it drops the finish callbacks.</summary>
    public void Begin(float duration)
    {
        if (Restart(duration))
        {
            Sample(0, finished: false);
        }
    }

    /// <summary>Rewinds, drops the finish callbacks and enables the tween, but shows nothing yet.</summary>
    public void BeginReset(float duration)
    {
        (Duration, Progress, _backwards, _waited) = (duration, 0, false, 0);
        _callbacks.Clear();
        Enabled = true;
    }

    /// <summary>Plays on from where it is, towards the end or towards the start.</summary>
    public void Play(bool forward = true) => (_backwards, Enabled) = (!forward, true);

    /// <summary>Shows the state at a share of the time. It runs no callbacks.</summary>
    public void Sample(float progress, bool finished) => Apply(Ease.Apply(MathUtil.Clamp01(progress)), finished);

    /// <summary>Makes this the only finish callback; null leaves none.</summary>
    public void SetOnFinished(Action? callback, bool oneShot = true)
    {
        _callbacks.Clear();
        if (callback != null)
        {
            AddOnFinished(callback, oneShot);
        }
    }

    public void AddOnFinished(Action callback, bool oneShot = true)
    {
        _callbacks.RemoveAll(known => known.Action == callback);
        _callbacks.Add(new Callback(callback, oneShot));
    }

    /// <param name="factor">The eased share of the way; some eases overshoot 1.</param>
    protected abstract void Apply(float factor, bool finished);

    /// <summary>As <see cref="BeginReset"/>. Without a duration it shows the end, switches off and gives false.</summary>
    protected bool Restart(float duration)
    {
        BeginReset(duration);
        if (duration <= 0)
        {
            Progress = 1;
            Sample(1, finished: true);
            Enabled = false;
        }

        return duration > 0;
    }

    protected override void OnFrame()
    {
        // Tweens dress the interface, which goes on while the game is paused or slowed.
        var time = Time.UnscaledDeltaTime;
        if (_waited < Delay)
        {
            _waited += time;
            time = _waited - Delay;
            if (time < 0)
            {
                return;
            }
        }

        var step = Duration > 0 ? time / Duration : 1;
        var ahead = (_backwards ? 1 - Progress : Progress) + step;
        var finished = Style == TweenStyle.Once && ahead >= 1 - 1e-5f;
        _backwards ^= Style == TweenStyle.PingPong && (int)ahead % 2 == 1;
        ahead = finished ? 1 : ahead % 1;
        Progress = _backwards ? 1 - ahead : ahead;
        Enabled = !finished;
        Sample(Progress, finished);
        if (finished)
        {
            RunCallbacks();
        }
    }

    // From a copy, since a callback often restarts the tween and sets the next one.
    private void RunCallbacks()
    {
        var due = _callbacks.ToArray();
        _callbacks.RemoveAll(static callback => callback.OneShot);
        foreach (var callback in due)
        {
            callback.Action();
        }
    }

    private sealed record Callback(Action Action, bool OneShot);
}
