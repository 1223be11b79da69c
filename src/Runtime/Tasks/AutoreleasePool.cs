namespace qv.game;

/// <summary>Releases each object that it was handed once, at its next frame.</summary>
public sealed class AutoreleasePool : Component
{
    private static AutoreleasePool? _instance;

    private readonly List<Ref> _managedObjectArray = [];

    public static AutoreleasePool instance => _instance = _instance.OrNull() ?? new Node("AutoreleasePool").Add<AutoreleasePool>();

    public void AddObject(Ref target) => _managedObjectArray.Add(target);

    protected override void OnFrame()
    {
        var count = _managedObjectArray.Count;
        for (var i = 0; i < count; i++)
        {
            _managedObjectArray[i].Release();
        }

        // What a disposal handed over in the meantime is released next frame.
        _managedObjectArray.RemoveRange(0, count);
    }
}
