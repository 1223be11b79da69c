using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tolmira.Dev;

/// <summary>
/// The built game itself, started as a player starts it: how long until the cover is drawn, and the most memory that the process
/// holds through a battle. It needs a screen, real or virtual, as the game does.
/// </summary>
internal sealed class StartBenchmark : IBenchmark
{
    // What the game logs once the first frame that shows the cover has been drawn, and once a battle's loop has begun.
    private const string CoverUp = "The cover is up after";
    private const string BattleBegun = "lockstep seed:";

    private const int WarmStarts = 5;
    private const double CoverBudgetMs = 2000;
    private const double MemoryBudgetMb = 400;
    private static readonly TimeSpan BattleTime = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public string Name => "start";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("tolmira-start").FullName;
        try
        {
            // A new player's folder is filled on the first start, and that start then logs in by itself and enters the lesson battle.
            using (var first = new GameProcess(folder))
            {
                report.Figure("start to the cover drawn, new data folder", first.WaitFor(CoverUp).TotalMilliseconds, "ms", CoverBudgetMs);
                first.WaitFor(BattleBegun);
                Thread.Sleep(BattleTime);
                report.Figure($"peak memory to {BattleTime.TotalSeconds:0} s into the lesson battle", first.PeakMegabytes(), "MB", MemoryBudgetMb);
            }

            var starts = new double[WarmStarts];
            for (int i = 0; i < WarmStarts; i++)
            {
                using var again = new GameProcess(folder);
                starts[i] = again.WaitFor(CoverUp).TotalMilliseconds;
            }

            Array.Sort(starts);
            report.Figure($"start to the cover drawn, median of {WarmStarts}", starts[WarmStarts / 2], "ms", CoverBudgetMs);
            report.Figure($"start to the cover drawn, slowest of {WarmStarts}", starts[^1], "ms");

            using var battle = new GameProcess(folder, "--scene", "battlels");
            battle.WaitFor(BattleBegun);
            Thread.Sleep(BattleTime);
            report.Figure($"peak memory to {BattleTime.TotalSeconds:0} s into a free battle of bots", battle.PeakMegabytes(), "MB", MemoryBudgetMb);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The game's executable on a data folder, timed from just before it is started. Disposing ends it.</summary>
    private sealed class GameProcess : IDisposable
    {
        private readonly Process _process;
        private readonly Stopwatch _clock;
        private readonly BlockingCollection<(TimeSpan At, string Line)> _lines = [];

        public GameProcess(string folder, params string[] args)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in (string[])[Executable(), "--data", folder, .. args])
            {
                start.ArgumentList.Add(arg);
            }

            _clock = Stopwatch.StartNew();
            _process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
            _process.OutputDataReceived += (_, line) => Note(line.Data);

            // Without a sound card the sound library writes much to the error stream, which must be drained all the same.
            _process.ErrorDataReceived += (_, _) => { };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        /// <summary>The time from the start to the first line that begins so.</summary>
        public TimeSpan WaitFor(string beginning)
        {
            while (_lines.TryTake(out var line, Patience > _clock.Elapsed ? Patience - _clock.Elapsed : TimeSpan.Zero) && line.Line.Length > 0)
            {
                // Each line starts with the time of day and the level.
                if (line.Line.Contains($" {beginning}", StringComparison.Ordinal))
                {
                    return line.At;
                }
            }

            throw new InvalidOperationException($"The game did not log \"{beginning}\" within {Patience.TotalSeconds} s.");
        }

        public double PeakMegabytes() => Measure.PeakMegabytes($"{_process.Id}");

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
            }

            _process.WaitForExit();
            _process.Dispose();
        }

        // The end of the output is an empty line, which also ends a wait.
        private void Note(string? line) => _lines.Add((_clock.Elapsed, line ?? ""));

        private static string Executable()
        {
            // The game is built beside this tool, in the same configuration.
            var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
            var game = Path.GetFullPath(Path.Combine(here, "..", "..", "Desktop", Path.GetFileName(here), "Tolmira.Desktop.dll"));
            return File.Exists(game) ? game : throw new InvalidOperationException($"The game is not built at {game}.");
        }
    }
}
