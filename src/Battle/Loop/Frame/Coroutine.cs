namespace Lockstep;

/// <summary>
/// A routine inside the simulation. Each value it yields is a number of frames to wait; anything below 2 means the next frame.
/// </summary>
public sealed class Coroutine(IEnumerator<int> enumerator)
{
    public IEnumerator<int> Enumerator { get; } = enumerator;

    public int WaitFrames { get; private set; }

    public bool Active { get; private set; } = true;

    /// <summary>Its slot among the running routines.</summary>
    public int Index { get; internal set; }

    internal void Simulate()
    {
        if (--WaitFrames > 0)
        {
            return;
        }

        if (Enumerator.MoveNext())
        {
            WaitFrames = Enumerator.Current;
        }
        else
        {
            CoroutineManager.StopCoroutine(this);
        }
    }

    internal void End()
    {
        Active = false;
        Enumerator.Dispose();
    }
}
