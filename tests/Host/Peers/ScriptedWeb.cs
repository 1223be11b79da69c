/*
 * Answers HTTP by hand over a TCP listener on a loopback port that the system picks. Each
 * constructor settles how a path becomes reply bytes and then starts listening. One background
 * thread takes connections in turn: it reads a request, records it in the queue that tests read,
 * writes the reply and closes the connection. Disposing the listener ends that thread.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tolmira.Testing;

/// <summary>An HTTP server on loopback that gives every request the same reply, or the reply for its path.</summary>
public sealed class ScriptedWeb : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, byte[]>? _replyTo;

    /// <param name="body">Null leaves every request unanswered.</param>
    /// <param name="headers">Whole lines, with their ends.</param>
    public ScriptedWeb(byte[]? body, string headers = "")
    {
        var reply = body == null ? null : Reply(body, headers);
        _replyTo = reply == null ? null : _ => reply;
        Listen();
    }

    public ScriptedWeb(string body) : this(Encoding.UTF8.GetBytes(body))
    {
    }

    /// <param name="bodyFor">The body of the reply to a request for this path and query.</param>
    public ScriptedWeb(Func<string, string> bodyFor)
    {
        _replyTo = path => Reply(Encoding.UTF8.GetBytes(bodyFor(path)), "");
        Listen();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url => $"http://127.0.0.1:{Port}";

    public ConcurrentQueue<(string Path, string Body)> Requests { get; } = [];

    public void Dispose() => _listener.Dispose();

    private static byte[] Reply(byte[] body, string headers) =>
        [.. Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nConnection: close\r\n{headers}Content-Length: {body.Length}\r\n\r\n"), .. body];

    private void Listen()
    {
        _listener.Start();
        // Without the thread the listener still takes connections into its backlog, so a client
        // connects and then waits instead of being refused.
        if (_replyTo != null)
        {
            new Thread(Serve) { IsBackground = true }.Start();
        }
    }

    private void Serve()
    {
        try
        {
            while (true)
            {
                using var peer = _listener.AcceptTcpClient();
                // Latin-1 gives one character per byte, so Content-Length, a count of bytes, also
                // counts the characters to read.
                var request = Read(new StreamReader(peer.GetStream(), Encoding.Latin1));
                // Queued before the reply is written, so a client that has its reply can already
                // find its request here.
                Requests.Enqueue(request);
                peer.GetStream().Write(_replyTo!(request.Path));
            }
        }
        catch (Exception error) when (error is SocketException or IOException or InvalidOperationException)
        {
            // The listener was disposed.
        }
    }

    private static (string Path, string Body) Read(StreamReader reader)
    {
        // "GET /a?b=1 HTTP/1.1" gives "/a?b=1"; a connection closed before sending anything gives
        // an empty path.
        var path = reader.ReadLine()?.Split(' ')[1] ?? "";
        var body = Array.Empty<char>();
        while (reader.ReadLine() is { Length: > 0 } header)
        {
            body = header.Split(": ") is ["Content-Length", var length] ? new char[int.Parse(length)] : body;
        }

        // ReadBlock waits for the full length, and returns less only if the stream ends early.
        return (path, new string(body, 0, reader.ReadBlock(body)));
    }
}
