using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using qv.game;

namespace Tolmira.Testing;

/// <summary>
/// Runs the engine without a window, on a virtual clock and in a data folder of its own. An error that is logged and not taken with
/// <see cref="TakeErrors"/> fails the test, at the latest when the host is disposed.
/// </summary>
public partial class TestHost : IDisposable
{
    private static readonly TimeSpan GraceFrame = TimeSpan.FromMilliseconds(10);

    private readonly ConcurrentQueue<string> _errors = [];
    private readonly ConcurrentQueue<string> _recent = [];
    private readonly HostOptions _options;

    public TestHost(HostOptions? options = null)
    {
        // A host whose constructor failed was never disposed, and would leave its scene to this one.
        World.Shutdown();
        _options = options ?? new HostOptions();
        AppPaths.Data = _options.DataFolder ?? Directory.CreateTempSubdirectory("tolmira").FullName;
        Host.Clock = Clock;
        Host.Shell = Shell = new MemoryShell { Language = _options.Language };
        Display.Resize(_options.Width, _options.Height);
        ViewRandom.Seed(1);
        Log.Written += Collect;
    }

    /// <summary>Raised after every frame of any host, for a tool that watches a run which it does not drive, such as a timing of screens.</summary>
    public static event Action? Stepped;

    public VirtualClock Clock { get; } = new();

    public MemoryShell Shell { get; }

    /// <summary>The real time that a wait is given at least, however soon the virtual clock runs out.</summary>
    protected virtual TimeSpan Grace => TimeSpan.Zero;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame();
            Clock.Advance(1.0 / _options.FrameRate);
            World.Step();
            Stepped?.Invoke();
        }
    }

    /// <summary>Runs frames until the condition holds, for at most some seconds of the virtual clock.</summary>
    public void WaitUntil(Func<bool> condition, double seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var deadline = Clock.Elapsed + seconds;
        var real = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (Clock.Elapsed > deadline)
            {
                if (real.Elapsed >= Grace)
                {
                    throw Failure($"Waited {seconds} s in vain for: {what}");
                }

                Thread.Sleep(GraceFrame);
            }

            Step();
        }
    }

    /// <summary>Runs a resumable task to its end.</summary>
    public void Run(IEnumerator task)
    {
        var routine = Scheduler.StartCoroutin(task);
        WaitUntil(() => routine.IsDone, what: $"the end of {task.GetType().Name}");
    }

    /// <summary>The errors logged so far, for a test that expects them.</summary>
    public List<string> TakeErrors()
    {
        var errors = new List<string>();
        while (_errors.TryDequeue(out var error))
        {
            errors.Add(error);
        }

        return errors;
    }

    public virtual void Dispose()
    {
        World.Shutdown();
        Log.Written -= Collect;
        GC.SuppressFinalize(this);
        if (_options.DataFolder == null)
        {
            Directory.Delete(AppPaths.Data, recursive: true);
        }

        if (!_errors.IsEmpty)
        {
            throw Failure("Errors were logged.");
        }
    }

    /// <summary>The place to let real threads and sockets catch up, since virtual time runs far faster than they do.</summary>
    protected virtual void BeforeFrame()
    {
    }

    /// <summary>A failure that also tells the logged errors, which are often its cause.</summary>
    protected TestFailure Failure(string message) => new(string.Join('\n', [message, .. TakeErrors().Distinct().Take(10)]));

    /// <summary>The last lines logged at any level, oldest first, for a failure that no error explains.</summary>
    protected string RecentLog => string.Join('\n', _recent);

    private void Collect(LogLevel level, string message)
    {
        _recent.Enqueue($"{level}: {message}");
        if (_recent.Count > 20)
        {
            _recent.TryDequeue(out _);
        }

        if (level == LogLevel.Error)
        {
            _errors.Enqueue(message);
        }
    }
}
