using System.Diagnostics;
using qv.game;
using Tolmira.Desktop;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>
/// How long each screen takes to open, from the call or the tap that opens it to its first frame drawn in a window. The screens are
/// those that <c>./dev shots</c> opens, with the same players and data; each template counts by its first opening, which is the slowest.
/// </summary>
internal sealed class ScreenOpeningBenchmark : IBenchmark
{
    private const double OpeningBudgetMs = 100;
    private const int Listed = 10;

    public string Name => "opening";

    public void Run(BenchReport report)
    {
        using var window = GameWindow.Open(hidden: true);
        var watch = new Watch(window);
        TestHost.Stepped += watch.AfterFrame;
        try
        {
            foreach (var set in Implementations.Of<IShotSet>().OrderBy(set => set.Name, StringComparer.Ordinal))
            {
                set.Take(new Album(null, new HostOptions()));
            }
        }
        finally
        {
            TestHost.Stepped -= watch.AfterFrame;
        }

        var openings = watch.Openings;
        report.Figure("screens opened", openings.Count, "templates");
        report.Figure($"screens slower than {OpeningBudgetMs:0} ms", openings.Values.Count(time => time > OpeningBudgetMs), "templates");
        foreach (var (template, time) in openings.OrderByDescending(opening => opening.Value).Take(Listed))
        {
            report.Figure($"  opening {template}", time, "ms", OpeningBudgetMs);
        }
    }

    /// <summary>Draws every frame of the hosts that the shot sets start, and times the frames in which a screen appears.</summary>
    private sealed class Watch(GameWindow window)
    {
        private readonly HashSet<UICtrl> _seen = [];
        private IClock? _clock;
        private long _lastFrameEnd;

        /// <summary>The time of each template's first opening, in milliseconds.</summary>
        public Dictionary<string, double> Openings { get; } = [];

        // A screen that appears in a frame was opened in it or by a call since the last, so its time runs from the end of the last.
        public void AfterFrame()
        {
            window.Present();
            double sinceLast = Stopwatch.GetElapsedTime(_lastFrameEnd).TotalMilliseconds;

            // The first frame of a new host follows the start of its server, which belongs to no screen.
            bool isNewHost = !ReferenceEquals(_clock, Host.Clock);
            if (isNewHost)
            {
                _clock = Host.Clock;
                _seen.Clear();
            }

            foreach (var screen in Manager.curUI?.ctrls ?? [])
            {
                if (_seen.Add(screen) && !isNewHost)
                {
                    Openings.TryAdd(Path.GetFileName(screen.path) ?? screen.GetType().Name, sinceLast);
                }
            }

            _lastFrameEnd = Stopwatch.GetTimestamp();
        }
    }
}
