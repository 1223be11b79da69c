namespace qv.game.ls;

/// <summary>The handle at the root of every pooled effect. An effect without emitters is valid; its members then do nothing.</summary>
public sealed class ParticleFields : Component
{
    /// <summary>The real time before which an auto-despawner leaves the effect alone.</summary>
    [Transient]
    public float nextTime;

    /// <summary>The effect's emitters, the main one first; all those on and below its node unless the template lists them.</summary>
    public Particles[] particles
    {
        get => field ??= [.. Node.GetAllInChildren<Particles>(includeInactive: true)];
        set;
    }

    /// <summary>Every emitter draws itself.</summary>
    public IReadOnlyList<Renderer> particlesRender => particles;

    /// <summary>A component that callers fetch by type, such as the effect's animation or its link.</summary>
    public Component? userData { get; set; }

    public Particles? main => particles.Length > 0 ? particles[0] : null;

    public bool playOnCreate
    {
        get => main?.PlayOnEnable ?? false;
        set => main?.PlayOnEnable = value;
    }

    public float duration
    {
        get => main?.Duration ?? 0;
        set => main?.Duration = value;
    }

    public float startLifetime
    {
        set => main?.Lifetime = new Vector2(value);
    }

    /// <summary>Still emitting, showing a particle, or playing a clip that will end.</summary>
    public bool isActive =>
        Array.Exists(particles, static emitter => emitter.IsBusy) || Get<AnimationPlayer>() is { Clip.Loops: false, IsAnyPlaying: true };

    public Vector3 position
    {
        set => Node.Position = value;
    }

    public float scale
    {
        set => Node.LocalScale = new Vector3(value);
    }

    /// <summary>Fades the particles that are born from now on.</summary>
    public float alpha
    {
        set
        {
            foreach (var emitter in particles)
            {
                emitter.StartColor = Color.White.WithAlpha(value);
            }
        }
    }

    public T? GetUserData<T>() where T : class => userData as T;

    public void SetActive(bool active) => Node.SetActive(active);

    public void SetChildrenActive(bool active)
    {
        foreach (var emitter in particles)
        {
            emitter.Node.SetActive(active);
        }
    }

    public void AddChildrenSortingOrder(int amount)
    {
        foreach (var emitter in particles)
        {
            emitter.SortingOrder += amount;
        }
    }

    public void PlayInCamera()
    {
        if (PoolsUtil.InCameraAndFPSOK(Node.Position, Culling.Camera15))
        {
            main?.Node.SetActive(true);
        }
    }

    public void StopFade()
    {
        if (Node.ActiveSelf)
        {
            StopEmit();
        }
    }

    /// <summary>Live particles play out.</summary>
    public void StopEmit()
    {
        foreach (var emitter in particles)
        {
            emitter.Stop(withChildren: false);
        }
    }

    /// <summary>Particles that move with the effect vanish; those left behind in the world play out.</summary>
    public void StopEmitAndClearLocal()
    {
        foreach (var emitter in particles)
        {
            emitter.Stop(withChildren: false, clear: !emitter.WorldSpace);
        }
    }
}
