namespace qv.game;

/// <summary>An object with a reference count, disposed when the last holder lets go. Main thread only.</summary>
public abstract class Ref
{
    protected int _referenceCount = 1;

    public int referenceCount => _referenceCount;

    public void Retain() => _referenceCount++;

    public void Release()
    {
        if (--_referenceCount <= 0)
        {
            Dispose();
        }
    }

    /// <summary>Releases the object once, on the next frame.</summary>
    public void Autorelease() => AutoreleasePool.instance.AddObject(this);

    public abstract void Dispose();
}
