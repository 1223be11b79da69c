/*
 * Stores what was loaded before it ends the wait, so that the resumed task finds the result there.
 */
namespace qv.game;

/// <summary>An operation whose result is one loaded object or several.</summary>
public class LoadOperation : AsyncOperation
{
    public EngineObject? asset { get; private set; }

    public EngineObject[]? assets { get; private set; }

    /// <summary>
    /// A null ends the wait too, and leaves asset null.
    /// </summary>
    public void SetDone(EngineObject? loaded)
    {
        asset = loaded;
        SetDone();
    }

    public void SetDone(EngineObject[]? loaded)
    {
        assets = loaded;
        SetDone();
    }

    public override void OnDespawned()
    {
        // Makes keepWaiting true again for the next use.
        base.OnDespawned();
        (asset, assets) = (null, null);
    }
}
