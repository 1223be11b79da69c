using System.Collections;

namespace qv.game;

/// <summary>The base of a scene's three components. <see cref="Manager.LoadLevel"/> calls the hooks in the order they stand in.</summary>
public class Logic : Component
{
    public virtual void OnCtor()
    {
    }

    /// <summary>The work to wait for behind the loading overlay. Null costs one frame.</summary>
    public virtual IEnumerator? OnLoad() => null;

    /// <summary>Set-up, while the overlay still covers the scene.</summary>
    public virtual void OnSteup()
    {
    }

    public virtual void OnStart()
    {
    }

    /// <summary>The next scene is about to replace this one.</summary>
    public virtual void Cleanup()
    {
    }
}
