using System.Collections;

namespace Lockstep;

/// <summary>Steps the frame-counted routines of a battle, in slot order.</summary>
public static class CoroutineManager
{
    private static readonly FastBucket<Coroutine> Coroutines = new();

    public static void Initialize() => Coroutines.Clear();

    public static void Simulate()
    {
        foreach (Coroutine coroutine in Coroutines)
        {
            coroutine.Simulate();
        }
    }

    public static Coroutine StartCoroutine(IEnumerator<int> routine)
    {
        var coroutine = new Coroutine(routine);
        coroutine.Index = Coroutines.Add(coroutine);
        return coroutine;
    }

    public static void StopCoroutine(Coroutine coroutine)
    {
        if (!coroutine.Active)
        {
            Log.Error("Coroutine already stopped");
            return;
        }

        Coroutines.SafeRemoveAt(coroutine.Index, coroutine);
        coroutine.End();
    }

    public static void Deactivate() => Coroutines.Clear();

    /// <summary>Starts an ordinary engine routine, which runs in real time and outside the simulation.</summary>
    public static Routine StartHostCoroutine(IEnumerator routine) => LockstepManager.HostInstance.Run(routine);
}
