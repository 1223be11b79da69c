namespace Tolmira.Engine;

/// <summary>
/// A load that a resumable task can wait for. It finishes in the next frame, on the main thread, however fast the disk is.
/// </summary>
public sealed class AssetRequest<T>(Func<T> load) : Wait
{
    private readonly int _startFrame = Time.FrameCount;
    private readonly Lazy<T> _result = new(load, isThreadSafe: false);

    public bool IsDone => Time.FrameCount != _startFrame;

    public override bool keepWaiting => !IsDone;

    public T Result => _result.Value;
}
