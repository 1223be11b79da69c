namespace Tolmira.Server;

/// <summary>One row of the documents table as read: its body when it holds bytes under a text key, else why it cannot be read.</summary>
internal readonly record struct StoredRow(long Row, string Key, byte[]? Body, string? Fault);
