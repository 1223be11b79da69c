namespace Lockstep;

/// <summary>A piece of the map that sets itself up when a battle starts.</summary>
public abstract class EnvironmentObject : Component
{
    public void Initialize() => OnInitialize();

    public void LateInitialize() => OnLateInitialize();

    public void Save() => OnSave();

    /// <summary>Runs before the walk grid is built.</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <summary>Runs once the walk grid is built and the map's bodies are in place.</summary>
    protected virtual void OnLateInitialize()
    {
    }

    /// <summary>Runs while a map is prepared; never in a battle.</summary>
    protected virtual void OnSave()
    {
    }
}
