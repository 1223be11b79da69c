namespace qv.game.ls;

/// <summary>Returns finished one-shot objects to their pool. It looks at them a few times a second of real time, not every frame.</summary>
public abstract class AutoDespawner : Component
{
    private readonly List<Component> _watched = [];
    private SpawnPool? _pool;
    private float _tickTime;

    /// <summary>Seconds between two checks.</summary>
    protected abstract float Interval { get; }

    public void Init(SpawnPool pool) => _pool = pool;

    protected void Watch(Component spawned)
    {
        if (!_watched.Contains(spawned))
        {
            _watched.Add(spawned);
        }
    }

    protected abstract bool IsFinished(Component spawned, float now);

    protected virtual void OnReleased(Component spawned)
    {
    }

    protected override void OnFrame()
    {
        var now = Time.RealTime;
        if (now < _tickTime || _pool == null)
        {
            return;
        }

        _tickTime = now + Interval;
        for (var i = 0; i < _watched.Count; i++)
        {
            var spawned = _watched[i];
            if (spawned.IsDestroyed || IsFinished(spawned, now))
            {
                _watched.RemoveAt(i--);
                _pool.Despawn(spawned.Node);
                OnReleased(spawned);
            }
        }
    }
}
