using System.Collections;

namespace Tolmira.Content;

/// <summary>The faults found by one build, each once, in file and line order. Safe to use from several threads.</summary>
public sealed class Diagnostics : IReadOnlyCollection<Diagnostic>
{
    private readonly HashSet<Diagnostic> _found = [];
    private readonly Lock _lock = new();

    // Counted by thread, so that steps running side by side do not take each other's faults for their own.
    [ThreadStatic]
    private static int _reportedOnThread;

    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _found.Count;
            }
        }
    }

    public void Error(Location location, string message)
    {
        _reportedOnThread++;
        lock (_lock)
        {
            _found.Add(new Diagnostic(location, message));
        }
    }

    /// <summary>Runs the action and records the fault that it throws, if any. True when it neither threw nor reported one.</summary>
    public bool Try(Action action)
    {
        int before = _reportedOnThread;
        try
        {
            action();
        }
        catch (ContentException fault)
        {
            Error(fault.Location, fault.Message);
        }

        return _reportedOnThread == before;
    }

    public void WriteTo(TextWriter writer)
    {
        foreach (var diagnostic in this)
        {
            writer.WriteLine(diagnostic);
        }
    }

    public IEnumerator<Diagnostic> GetEnumerator()
    {
        lock (_lock)
        {
            return _found.OrderBy(d => d.Location.File, StringComparer.Ordinal).ThenBy(d => d.Location.Line).ToList().GetEnumerator();
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
