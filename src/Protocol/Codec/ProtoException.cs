namespace Tolmira.Protocol;

/// <summary>Bytes that are no valid frame or record, or a record that cannot be encoded.</summary>
public sealed class ProtoException(string message) : Exception(message)
{
    public static ProtoException Undeclared(Type enumeration, int value) => new($"{value} is no member of {enumeration}.");
}
