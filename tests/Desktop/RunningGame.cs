using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tolmira.Desktop.Tests;

/// <summary>The real executable, in a fresh data folder.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory();
    private readonly Process _process;

    public RunningGame(VirtualScreen? screen, params string[] arguments) : this(screen, [], arguments)
    {
    }

    /// <param name="wrapper">A command that runs the game, such as one that takes rights away.</param>
    public RunningGame(VirtualScreen? screen, string[] wrapper, string[] arguments)
    {
        var game = typeof(GameWindow).Assembly.Location;
        string[] command = [.. wrapper, "dotnet", game, "--data", _data.FullName, .. arguments];
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = screen?.Name, ["LC_ALL"] = "C" },
        };
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, line) => Keep(line.Data, ErrorLines);
        _process.OutputDataReceived += (_, line) => Keep(line.Data, LogLines);
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public string Data => _data.FullName;

    public ConcurrentQueue<string> ErrorLines { get; } = [];

    public ConcurrentQueue<string> LogLines { get; } = [];

    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(TimeSpan.FromMinutes(1)), "The game did not end.");

        // This second form also waits for the last lines of output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the game to close, as a desktop does, and gives its exit code.</summary>
    public int Close()
    {
        Process.Start("sh", ["-c", $"kill -TERM {_process.Id}"]).WaitForExit();
        return WaitForExit();
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _data.Delete(recursive: true);
    }

    private static void Keep(string? line, ConcurrentQueue<string> lines)
    {
        if (line != null)
        {
            lines.Enqueue(line);
        }
    }
}
