using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tolmira.Testing;

/// <summary>An HTTP server on loopback that gives every request the same reply.</summary>
public sealed class ScriptedWeb : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly byte[]? _reply;

    /// <param name="body">Null leaves every request unanswered.</param>
    /// <param name="headers">Whole lines, with their ends.</param>
    public ScriptedWeb(byte[]? body, string headers = "")
    {
        var head = $"HTTP/1.1 200 OK\r\nConnection: close\r\n{headers}Content-Length: {body?.Length}\r\n\r\n";
        _reply = body == null ? null : [.. Encoding.ASCII.GetBytes(head), .. body];
        _listener.Start();
        if (_reply != null)
        {
            new Thread(Serve) { IsBackground = true }.Start();
        }
    }

    public ScriptedWeb(string body) : this(Encoding.UTF8.GetBytes(body))
    {
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url => $"http://127.0.0.1:{Port}";

    public ConcurrentQueue<(string Path, string Body)> Requests { get; } = [];

    public void Dispose() => _listener.Dispose();

    private void Serve()
    {
        try
        {
            while (true)
            {
                using var peer = _listener.AcceptTcpClient();
                Requests.Enqueue(Read(new StreamReader(peer.GetStream(), Encoding.Latin1)));
                peer.GetStream().Write(_reply);
            }
        }
        catch (Exception error) when (error is SocketException or IOException or InvalidOperationException)
        {
            // The listener was disposed.
        }
    }

    private static (string Path, string Body) Read(StreamReader reader)
    {
        var path = reader.ReadLine()?.Split(' ')[1] ?? "";
        var body = Array.Empty<char>();
        while (reader.ReadLine() is { Length: > 0 } header)
        {
            body = header.Split(": ") is ["Content-Length", var length] ? new char[int.Parse(length)] : body;
        }

        return (path, new string(body, 0, reader.ReadBlock(body)));
    }
}
