/*
 * Serves table files over loopback HTTP from a background thread. The constructor starts the
 * listener and the thread; Serve accepts one connection at a time and passes it to Answer, which
 * records the path and replies from Files. Offer fills Files while that thread may be reading it,
 * so the collections both sides touch are concurrent. Dispose stops the listener, which ends the
 * loop, and closes the connections left unanswered.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using qv.game;

namespace Tolmira.Data.Tests;

/// <summary>A loopback HTTP server that hands out table files.</summary>
internal sealed class TableServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Url is usable only once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, object?> _digests = [];
    private readonly ConcurrentBag<TcpClient> _stalled = [];

    public TableServer()
    {
        _listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Url => $"http://{_listener.LocalEndpoint}/";

    /// <summary>The reply for each path. A path with null is never answered.</summary>
    public ConcurrentDictionary<string, byte[]?> Files { get; } = [];

    public ConcurrentQueue<string> Requests { get; } = [];

    public bool IsStalling => !_stalled.IsEmpty;

    /// <summary>Lists a table and serves it. Returns its path.</summary>
    public string Offer(string name, byte[] bytes)
    {
        _digests[name] = FileUtils.FileMD5(bytes);
        // The whole list is written again on each offer, so it names all tables offered so far,
        // with the newest digest of each.
        Files["/pbmd5.txt"] = Encoding.UTF8.GetBytes(Json.Serialize(_digests));
        string path = new Uri($"{Url}pbdata/{name}_{_digests[name]}").AbsolutePath;
        Files[path] = bytes;
        return path;
    }

    public void Dispose()
    {
        _listener.Dispose();
        _stalled.ToList().ForEach(client => client.Dispose());
    }

    private void Serve()
    {
        try
        {
            while (true)
            {
                Answer(_listener.AcceptTcpClient());
            }
        }
        catch (Exception fault) when (fault is SocketException or InvalidOperationException or IOException)
        {
            // The test is over.
        }
    }

    private void Answer(TcpClient client)
    {
        var reader = new StreamReader(client.GetStream());
        string path = reader.ReadLine()?.Split(' ')[1] ?? "";
        while (!string.IsNullOrEmpty(reader.ReadLine()))
        {
        }

        Requests.Enqueue(path);
        // The body is null both for an unknown path and for one that must stall, so isKnown tells
        // the 404 from the silence.
        bool isKnown = Files.TryGetValue(path, out byte[]? body);
        if (isKnown && body is null)
        {
            _stalled.Add(client);
            return;
        }

        using (client)
        {
            string status = isKnown ? "200 OK" : "404 Not Found";
            string head = $"HTTP/1.1 {status}\r\nContent-Length: {body?.Length ?? 0}\r\nConnection: close\r\n\r\n";
            client.GetStream().Write([.. Encoding.ASCII.GetBytes(head), .. body ?? []]);
        }
    }
}
