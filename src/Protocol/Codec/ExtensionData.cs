using System.Runtime.InteropServices;

namespace Tolmira.Protocol;

/// <summary>A record's undeclared fields in wire form, in the order they were read. They are never written back.</summary>
public sealed class ExtensionData
{
    private readonly List<byte> bytes = [];

    public ReadOnlySpan<byte> Bytes => CollectionsMarshal.AsSpan(bytes);

    public void Append(ReadOnlySpan<byte> field) => bytes.AddRange(field);
}
