using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;

namespace Tolmira.Testing;

/// <summary>
/// A player in a process of its own, since a client's state is static, and what it has told so far: one of the host's own players
/// (<see cref="OnlinePlayer"/>, <see cref="ChatteringPlayer"/>) or any program that speaks a <see cref="PlayerLine"/>. Any error that
/// it logs fails the test when it ends, unless the test has excused it.
/// </summary>
public sealed class PlayerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly BlockingCollection<string> _told = [];
    private readonly ConcurrentQueue<string> _output = [];
    private readonly ConcurrentQueue<ToldError> _errors = [];
    private Func<ToldError, bool> _excused = _ => false;

    /// <summary>Starts one of the host's own players, which makes its own data folder.</summary>
    /// <param name="server">Where it plays; the web requests go to <paramref name="web"/>'s port, past any proxy.</param>
    /// <param name="mode">"online" for an <see cref="OnlinePlayer"/>, "chatter" for a <see cref="ChatteringPlayer"/>.</param>
    public PlayerProcess(
        IPEndPoint server, IPEndPoint web, string name, string language, int frameRate, int rate, int? leaveAfter = null, string mode = "online")
        : this(name, HostProgram(), [
            mode, "--server", $"{server.Address}:{server.Port}", "--web", $"{web.Port}", "--lang", language, "--fps", $"{frameRate}",
            "--rate", $"{rate}", .. leaveAfter is { } seconds ? ["--leave-after", $"{seconds}"] : Array.Empty<string>(),
        ])
    {
    }

    /// <summary>Starts a program of the test's own as a player.</summary>
    /// <param name="program">The program's assembly, which must be able to start on its own.</param>
    public PlayerProcess(string name, string program, IEnumerable<string> arguments)
    {
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardInputEncoding = utf8,
            StandardOutputEncoding = utf8,
            StandardErrorEncoding = utf8,
        };
        start.ArgumentList.Add(program);
        arguments.ToList().ForEach(start.ArgumentList.Add);
        Name = name;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, line) => Keep(line.Data, isOutput: true);
        _process.ErrorDataReceived += (_, line) => Keep(line.Data, isOutput: false);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The errors that it has told so far, excused or not, in the order told.</summary>
    public IReadOnlyCollection<ToldError> Errors => _errors;

    /// <summary>What the test calls it.</summary>
    public string Name { get; }

    /// <summary>Waits for its next line for the test, and gives it without the mark.</summary>
    public string Next(TimeSpan patience)
    {
        try
        {
            if (_told.TryTake(out var line, patience))
            {
                return line;
            }
        }
        catch (InvalidOperationException)
        {
            // It has ended, and all that it said has been taken.
        }

        // Its output ends a moment before the process does: let it end, so that the exit code and its last words are there.
        if (_told.IsCompleted && _process.WaitForExit(patience))
        {
            _process.WaitForExit();
        }

        string why = _process.HasExited ? $"ended with {_process.ExitCode}" : $"said nothing for {patience.TotalSeconds} s";
        throw new TestFailure($"{Name} {why}. Its last output:\n{Tail()}");
    }

    /// <summary>Waits for a line that starts with the word, and gives what follows it.</summary>
    public string Expect(string word, TimeSpan patience)
    {
        string line = Next(patience);
        return line.StartsWith(word + " ", StringComparison.Ordinal) || line == word
            ? line[word.Length..].Trim()
            : throw new TestFailure($"{Name} said '{line}' where '{word}' was due. Its last output:\n{Tail()}");
    }

    /// <summary>Lets the player log errors of a kind, such as those that the test's own doings cause.</summary>
    public void Excuse(Func<ToldError, bool> excused) => _excused = excused;

    public void Say(string line)
    {
        _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
    }

    /// <summary>Has it run a command, whose words are sent apart by tabs, and gives the fields of its answer: "ok" and them, or "fail" and why.</summary>
    public string[] Do(params string[] words)
    {
        Say(string.Join('\t', words));
        string[] fields = Next(Patience).Split('\t');
        return fields[0] == "ok"
            ? fields[1..]
            : throw new TestFailure($"{Name} failed at \"{string.Join(' ', words)}\": {string.Join(' ', fields[1..])}. Its last output:\n{Tail()}");
    }

    /// <summary>Ends it as a player closes the game, and waits for it to end well.</summary>
    public void Quit()
    {
        Do("quit");
        WaitForExit(Patience);
    }

    /// <summary>Waits for the end, and fails unless it ended well.</summary>
    public void WaitForExit(TimeSpan patience)
    {
        if (!_process.WaitForExit(patience))
        {
            throw new TestFailure($"{Name} did not end. Its last output:\n{Tail()}");
        }

        _process.WaitForExit();
        if (_process.ExitCode != 0)
        {
            throw new TestFailure($"{Name} ended with {_process.ExitCode}. Its last output:\n{Tail()}");
        }

        if (_errors.Where(error => !_excused(error)).ToList() is { Count: > 0 } errors)
        {
            throw new TestFailure($"{Name} logged errors:\n{string.Join('\n', errors.Select(error => $"{error.At:O} {error.Message}").Distinct().Take(10))}");
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    // The host's own build, beside the caller's, has what a program needs to start.
    private static string HostProgram()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        return Path.Combine(here.Parent!.Parent!.FullName, "Host", here.Name, $"{typeof(PlayerProcess).Assembly.GetName().Name}.dll");
    }

    private string Tail() => string.Join('\n', _output.TakeLast(25));

    private void Keep(string? line, bool isOutput)
    {
        if (line == null)
        {
            // The output has ended, and with it all that the player can tell.
            if (isOutput)
            {
                _told.CompleteAdding();
            }

            return;
        }

        _output.Enqueue(line);
        if (line.StartsWith(PlayerLine.Mark, StringComparison.Ordinal))
        {
            _told.Add(line[PlayerLine.Mark.Length..]);
        }
        else if (line.StartsWith(PlayerLine.ErrorMark, StringComparison.Ordinal)
            && line[PlayerLine.ErrorMark.Length..].Split(' ', 2) is [var time, var message])
        {
            _errors.Enqueue(new ToldError(DateTime.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind), message));
        }
    }
}
