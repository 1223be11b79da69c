namespace Lockstep;

/// <summary>A scene component that keeps map data and applies it when a battle starts.</summary>
public abstract class EnvironmentSaver : Component
{
    public void Save() => OnSave();

    public void Apply() => OnApply();

    public void LateApply() => OnLateApply();

    /// <summary>Gathers the data while a map is prepared; never called in a battle.</summary>
    protected virtual void OnSave()
    {
    }

    /// <summary>Runs before the walk grid is built.</summary>
    protected virtual void OnApply()
    {
    }

    /// <summary>Runs once the walk grid, the agent controller and the physics are ready.</summary>
    protected virtual void OnLateApply()
    {
    }
}
