namespace Tolmira.Server;

/// <summary>The server cannot start. The message is one line that says why.</summary>
public sealed class ServerStartException(string message, Exception cause) : Exception(message, cause);
