namespace qv.game;

/// <summary>A pooled box through which a resumable task hands its result to the task that waits for it.</summary>
public sealed class OutValue
{
    private const int MAX_BUILDER_SIZE = 32;

    private static readonly Stack<OutValue> Free = new(MAX_BUILDER_SIZE);

    private OutValue()
    {
    }

    public object? value { get; set; }

    public static OutValue Acquire() => Free.TryPop(out var box) ? box : new OutValue();

    public static void Release(OutValue box)
    {
        box.value = null;
        if (Free.Count <= MAX_BUILDER_SIZE)
        {
            Free.Push(box);
        }
    }

    /// <summary>Takes the result out and releases the box, which must not be used afterwards.</summary>
    public static T? GetValue<T>(OutValue box) where T : class
    {
        var result = box.value as T;
        Release(box);
        return result;
    }
}
