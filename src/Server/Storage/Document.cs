using System.Text.Json;

namespace Tolmira.Server;

/// <summary>One saved object: a message record as its wire bytes, anything else as JSON.</summary>
internal sealed class Document(Type type, string key, byte[]? saved)
{
    // A record must fit one frame, with room to spare for the message around it.
    private const int MaxRecordLength = 48_000;

    private static readonly JsonSerializerOptions Json = new() { Converters = { new RecordJsonConverter() } };

    private object? _value;
    private bool _isDecoded;

    public string Kind => type.Name;

    public string Key => key;

    /// <summary>What the database holds; null for nothing.</summary>
    public byte[]? Saved { get; set; } = saved;

    /// <summary>The live object; null when there is none or it was removed.</summary>
    public object? Value
    {
        get => _isDecoded ? _value : Value = Decode();
        set => (_value, _isDecoded) = (value, true);
    }

    public byte[]? Encode() => Value switch
    {
        null => null,
        IProtoRecord record => Bounded(record.ToBytes()),
        var plain => JsonSerializer.SerializeToUtf8Bytes(plain, type, Json),
    };

    public bool Holds(byte[]? body) => body is null || Saved is null ? body == Saved : body.AsSpan().SequenceEqual(Saved);

    public void Revert() => _isDecoded = false;

    private object? Decode() => Saved switch
    {
        null => null,
        _ when type.IsAssignableTo(typeof(IProtoRecord)) => RecordJsonConverter.Decode(type, Saved),
        // Nothing is saved as null, which would else read as a document that is not there, and be made anew over the saved bytes.
        _ => JsonSerializer.Deserialize(Saved, type, Json) ?? throw new JsonException($"A saved {Kind} holds null."),
    };

    private byte[] Bounded(byte[] body) => body.Length <= MaxRecordLength
        ? body
        : throw new InvalidOperationException($"{Kind} {key} would take {body.Length} bytes. Bound the list that grew.");
}
