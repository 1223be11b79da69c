namespace Lockstep;

/// <summary>Blocks the walk nodes under the body on its scene node, for the whole battle.</summary>
public sealed class Blocker : EnvironmentObject
{
    public bool BlockPathfinding { get; set; } = true;

    public LSBody? CachedBody { get; private set; }

    protected override void OnLateInitialize()
    {
        CachedBody = Node.Require<LSBodyComponent>().InternalBody;
        if (BlockPathfinding)
        {
            new GridFootprint().Place(CachedBody);
        }
    }
}
