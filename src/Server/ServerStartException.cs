namespace Tolmira.Server;

/// <summary>The server cannot start. The message is one line that says why.</summary>
public sealed class ServerStartException : Exception
{
    public ServerStartException(string message)
        : base(message)
    {
    }

    public ServerStartException(string message, Exception cause)
        : base(message, cause)
    {
    }
}
