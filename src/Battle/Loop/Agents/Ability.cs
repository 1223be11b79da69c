using System.Collections.Concurrent;
using System.Reflection;

namespace Lockstep;

/// <summary>One behaviour of an agent, as a component on the agent's node.</summary>
public abstract class Ability : Component
{
    /// <summary>Whether each kind of ability has a late step of its own.</summary>
    private static readonly ConcurrentDictionary<Type, bool> LateStepping = new();

    public LSAgent Agent { get; private set; } = null!;

    /// <summary>Its index among the agent's abilities.</summary>
    public int ID { get; private set; }

    public bool IsCasting { get; protected set; }

    /// <summary>Set at every spawn; <see cref="OnFirstFrame"/> runs on each frame until the ability clears it.</summary>
    public bool IsFirstFrame { get; protected set; } = true;

    public Node CachedTransform => Agent.CachedTransform;

    public void Setup(LSAgent agent, int id)
    {
        Agent = agent;
        ID = id;
        TemplateSetup();
        OnSetup();
    }

    public void LateSetup() => OnLateSetup();

    public void Initialize()
    {
        IsCasting = false;
        IsFirstFrame = true;
        OnInitialize();
    }

    public void FirstFrame() => OnFirstFrame();

    public void Simulate()
    {
        if (IsFirstFrame)
        {
            OnFirstFrame();
        }

        TemplateSimulate();
        OnSimulate();
        if (IsCasting)
        {
            OnCast();
        }
    }

    public void LateSimulate() => OnLateSimulate();

    /// <summary>False when the late step is the empty one of every ability, so that it can be passed over.</summary>
    public bool HasLateStep => LateStepping.GetOrAdd(
        GetType(),
        static type => type.GetMethod(nameof(OnLateSimulate), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!
            .DeclaringType != typeof(Ability));

    public void Visualize() => OnVisualize();

    public void LateVisualize() => OnLateVisualize();

    public void BeginCast() => OnBeginCast();

    public void StopCast() => OnStopCast();

    public void Deactivate()
    {
        IsCasting = false;
        OnDeactivate();
    }

    protected virtual void OnLateSetup() { }

    protected virtual void TemplateSetup() { }

    protected virtual void OnSetup() { }

    protected virtual void OnInitialize() { }

    protected virtual void OnFirstFrame() { }

    protected virtual void TemplateSimulate() { }

    protected virtual void OnSimulate() { }

    protected virtual void OnLateSimulate() { }

    protected virtual void OnCast() { }

    protected virtual void OnVisualize() { }

    protected virtual void OnLateVisualize() { }

    protected virtual void OnBeginCast() { }

    protected virtual void OnStopCast() { }

    protected virtual void OnDeactivate() { }
}
