namespace Tolmira.Desktop;

/// <summary>Holds the player's folder for this process alone, and writes the log to the console and into that folder.</summary>
public sealed class DataFolder : IDisposable
{
    public const string LogName = "tolmira.log";

    /// <summary>The log of the run before, which tells how that one ended, whatever the new one says.</summary>
    public const string PreviousLogName = "tolmira.previous.log";

    // What the operating system says when another process holds the lock: EWOULDBLOCK, which is 11 on Linux and 35 on the BSDs
    // and macOS, or a sharing violation on Windows. A read-only or failing disk says something else.
    private static readonly int HeldElsewhere = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    private readonly FileStream _claim;
    private readonly string _logPath;
    private readonly StreamWriter _log;
    private string? _logFault;

    private DataFolder(string path)
    {
        Directory.CreateDirectory(path);
        _claim = Claim(path);
        _logPath = Path.Combine(path, LogName);
        _log = OpenLog(path);
        AppPaths.Data = path;
        Log.Written += Write;
    }

    public static DataFolder Open(string path)
    {
        try
        {
            return new DataFolder(Path.GetFullPath(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw Unusable(path, error);
        }
    }

    /// <summary>Holds a folder for this process alone, as <see cref="Open"/> does, but leaves the log and the player's folder be.</summary>
    public static IDisposable Hold(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return Claim(Path.GetFullPath(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw Unusable(path, error);
        }
    }

    /// <summary>Closes the log and lets the folder go. A log that a full or failing disk cut short is told of in one line.</summary>
    public void Dispose()
    {
        Log.Written -= Write;
        try
        {
            _log.Dispose();
        }
        catch (IOException error)
        {
            _logFault ??= error.Message;
        }

        _claim.Dispose();
        if (_logFault is not null)
        {
            Say(Console.Error, $"The log {_logPath} lacks lines that could not be written ({_logFault.TrimEnd('.')}); the console had them all.");
        }
    }

    private static FileStream Claim(string folder)
    {
        var path = Path.Combine(folder, ".lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (error.HResult == HeldElsewhere)
        {
            throw new StartException($"The game is already running on {folder}. For a second player, add --data DIR.");
        }
    }

    // An empty log tells nothing, and keeping it would put aside the one before, which may tell why this run is here.
    private static StreamWriter OpenLog(string folder)
    {
        string log = Path.Combine(folder, LogName);
        if (new FileInfo(log) is { Exists: true, Length: > 0 })
        {
            File.Move(log, Path.Combine(folder, PreviousLogName), overwrite: true);
        }

        return new StreamWriter(log) { AutoFlush = true };
    }

    private static StartException Unusable(string path, Exception error) =>
        new($"The data folder {path} cannot be used: {error.Message.TrimEnd('.')}. Choose another with --data DIR.");

    // The console may be a file on the same full disk, and a line that cannot be shown must not stop the game.
    private static void Say(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }

    private void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}";
        Say(level == LogLevel.Info ? Console.Out : Console.Error, line);
        try
        {
            _log.WriteLine(line);
        }
        catch (IOException error)
        {
            // A full disk must not stop the game, and the console has the line.
            _logFault ??= error.Message;
        }
    }
}
