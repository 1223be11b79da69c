namespace Tolmira.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The game's log. Any thread may write; the host decides where the lines go.</summary>
public static class Log
{
    private static readonly Lock Gate = new();

    /// <summary>Raised on the writing thread, one line at a time. With no listener, errors go to the console.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception error, string? where = null) => Error(where == null ? $"{error}" : $"{where}: {error}");

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (Written != null)
            {
                Written(level, message);
            }
            else if (level == LogLevel.Error)
            {
                Console.Error.WriteLine(message);
            }
        }
    }
}
