/*
 * Drives a second client over its standard streams. Do writes one command and reads output lines
 * until one bears the reply prefix; the lines before it, and those of the error stream, are kept
 * to explain a failure. Commands go one at a time, as a reply carries nothing to tell which
 * command it answers. Quit ends the partner in good order, and Dispose kills it if it still runs.
 */
using System.Diagnostics;
using System.Net;
using System.Text;

namespace Tolmira.Journeys.Tests;

/// <summary>The test's side of a partner: a second client in a process of its own, told what to do one line at a time.</summary>
public sealed class PartnerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    /// <summary>
    /// Filled from the error stream's callback and from the task that reads replies, so each use
    /// takes the lock on the list.
    /// </summary>
    private readonly List<string> _output = [];

    public PartnerProcess(IPEndPoint server, string data)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Program).Assembly.Location, "partner", $"{server.Address}:{server.Port}", data])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, line) => Keep(line.Data);
        // The error stream is drained in the background; left unread, its pipe could fill and
        // block the partner in the middle of a command.
        _process.BeginErrorReadLine();
    }

    /// <summary>Runs a command, and gives the fields of its answer.</summary>
    public string[] Do(params string[] words)
    {
        _process.StandardInput.WriteLine(string.Join('\t', words));
        _process.StandardInput.Flush();
        // ReadLine has no time limit of its own, so it runs in a task and the wait on that task is
        // what is bounded.
        var reading = System.Threading.Tasks.Task.Run(ReadReply);
        if (!reading.Wait(Patience))
        {
            throw new TimeoutException($"The partner did not answer \"{string.Join(' ', words)}\".\n{Output()}");
        }

        // A null reply means the output stream closed before any answer came, so the partner is
        // gone.
        string reply = reading.Result ?? throw new InvalidOperationException($"The partner ended at \"{string.Join(' ', words)}\".\n{Output()}");
        string[] fields = reply.Split('\t');
        Assert.True(fields[0] == "ok", $"The partner failed at \"{string.Join(' ', words)}\": {reply}\n{Output()}");
        // The status is dropped: "ok", "A" and "7" parted by tabs give the caller "A" and "7".
        return fields[1..];
    }

    /// <summary>Ends the partner as a player closes the game, and waits for the process to go.</summary>
    public void Quit()
    {
        Do("quit");
        Assert.True(_process.WaitForExit(TimeSpan.FromMinutes(1)), "The partner did not end.");
    }

    public void Dispose()
    {
        // A test that failed before Quit leaves the partner running, and it would outlive the
        // test.
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.WaitForExit();
        _process.Dispose();
    }

    private string? ReadReply()
    {
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Program.Reply, StringComparison.Ordinal))
            {
                return line[Program.Reply.Length..];
            }

            Keep(line);
        }

        return null;
    }

    private void Keep(string? line)
    {
        // The error stream's end is reported as a line of null, which is not kept.
        if (line != null)
        {
            lock (_output)
            {
                _output.Add(line);
            }
        }
    }

    private string Output()
    {
        lock (_output)
        {
            // Only the last 40 lines go into a failure message, which keeps it readable after a
            // long run.
            return string.Join('\n', _output.TakeLast(40));
        }
    }
}
