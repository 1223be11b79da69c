namespace qv.game;

/// <summary>Keeps one caller's failing handler from leaving the others unanswered.</summary>
internal static class Guard
{
    /// <summary>Logs a failure of the handler, and returns whether it ran to its end.</summary>
    public static bool Run(string what, Action? handler)
    {
        try
        {
            handler?.Invoke();
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"{what} error. e = {error}");
            return false;
        }
    }
}
