namespace qv.game;

/// <summary>Where a server listens.</summary>
/// <param name="Port">The socket for the account and game roles.</param>
/// <param name="WebPort">The HTTP side: actions, notices and tables. Our own server has both on one port.</param>
public sealed record ServerAddress(string Host = "127.0.0.1", int Port = 6666, int WebPort = 6666)
{
    /// <summary>The HTTP address of a path that starts with a slash.</summary>
    public string Url(string path) => $"http://{(Host.Contains(':') ? $"[{Host}]" : Host)}:{WebPort}{path}";
}
