namespace Tolmira.Engine;

/// <summary>
/// Something that a resumable task can yield; it is asked once a frame whether the task must go on waiting.
/// A task may also yield null (one frame), a <see cref="Routine"/>, or another task, which then runs in its place.
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes in this same frame, after the late hooks.</summary>
    public static Wait EndOfFrame { get; } = While(() => false);

    public abstract bool keepWaiting { get; }

    /// <summary>Seconds of scaled game time, counted from this call.</summary>
    public static Wait Seconds(float seconds)
    {
        var end = (double)Time.Now + seconds;
        return While(() => Time.PreciseNow < end);
    }

    public static Wait Until(Func<bool> condition) => While(() => !condition());

    public static Wait While(Func<bool> condition) => new Condition(condition);

    private sealed class Condition(Func<bool> holds) : Wait
    {
        public override bool keepWaiting => holds();
    }
}
