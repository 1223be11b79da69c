namespace qv.game;

/// <summary>The kind of a message, which is also the prefix of its class name.</summary>
public enum ProtoType
{
    None,

    /// <summary>A request, from client to server.</summary>
    CS,

    /// <summary>The server's reply to a request.</summary>
    SC,

    /// <summary>A push, which the server sends unasked.</summary>
    DSC,
}
