namespace Tolmira.Protocol;

/// <summary>Encoding and merging for callers that know the record's class. Safe on any thread.</summary>
public static class ProtoRecordExtensions
{
    public static byte[] ToBytes(this IProtoRecord record) => ProtoWriter.Encode(record).ToArray();

    /// <summary>Reads encoded fields into the record, and returns it.</summary>
    public static T Merge<T>(this T record, ReadOnlySpan<byte> bytes) where T : IProtoRecord
    {
        var reader = new ProtoReader(bytes);
        record.MergeFrom(ref reader);
        return record;
    }

    /// <summary>Copies what is present in the source into the record, and returns it. Lists append; nothing is shared.</summary>
    public static T Merge<T>(this T record, T source) where T : IProtoRecord => record.Merge(ProtoWriter.Encode(source));
}
