namespace qv.game;

/// <summary>Something that a task yields and that a callback later marks as done.</summary>
public class AsyncOperation : Wait, ISpawnable
{
    public bool isDone { get; private set; }

    public float progress { get; set; }

    public override bool keepWaiting => !isDone;

    public void SetDone() => (progress, isDone) = (1, true);

    /// <summary>Ends the wait all the same, and logs the error if there is one.</summary>
    public void SetDone(string? errorFormat, params object?[] args)
    {
        SetDone();
        if (!string.IsNullOrEmpty(errorFormat))
        {
            Log.Error(args.Length == 0 ? errorFormat : string.Format(errorFormat, args));
        }
    }

    public virtual void OnSpawned()
    {
    }

    public virtual void OnDespawned() => (progress, isDone) = (0, false);
}
