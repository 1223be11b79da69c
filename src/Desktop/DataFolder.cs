namespace Tolmira.Desktop;

/// <summary>Holds the player's folder for this process alone, and writes the log to the console and into that folder.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream _claim;
    private readonly StreamWriter _log;

    private DataFolder(string path)
    {
        Directory.CreateDirectory(path);
        _claim = Claim(path);
        _log = new StreamWriter(Path.Combine(path, "tolmira.log")) { AutoFlush = true };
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

    public void Dispose()
    {
        Log.Written -= Write;
        _log.Dispose();
        _claim.Dispose();
    }

    private static FileStream Claim(string folder)
    {
        var path = Path.Combine(folder, ".lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartException($"The game is already running on {folder}. For a second player, add --data DIR.");
        }
    }

    private static StartException Unusable(string path, Exception error) =>
        new($"The data folder {path} cannot be used: {error.Message} Choose another with --data DIR.");

    private void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}";
        (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        try
        {
            _log.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game, and the console has the line.
        }
    }
}
