using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tolmira.Content;

/// <summary>A digest of everything that a step's outputs depend on.</summary>
public sealed class Fingerprint
{
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    public Fingerprint Add(params IEnumerable<string> texts)
    {
        foreach (string text in texts)
        {
            Append(Encoding.UTF8.GetBytes(text));
        }

        return this;
    }

    /// <summary>Adds the names and contents of the files.</summary>
    public Fingerprint AddFiles(params IEnumerable<string> paths)
    {
        foreach (string path in paths)
        {
            Add(path);
            Append(File.ReadAllBytes(path));
        }

        return this;
    }

    /// <summary>Adds the build of the assemblies that hold the types, for a step that has to follow their code.</summary>
    public Fingerprint AddCode(params IEnumerable<Type> types) => Add(types.Select(type => type.Module.ModuleVersionId.ToString()));

    public override string ToString() => Convert.ToHexString(_hash.GetCurrentHash());

    private void Append(byte[] bytes)
    {
        Span<byte> length = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(length, bytes.Length);
        _hash.AppendData(length);
        _hash.AppendData(bytes);
    }
}
