namespace Tolmira.Protocol;

/// <summary>A class generated from a schema, which writes and reads its own fields.</summary>
public interface IProtoRecord
{
    /// <summary>Writes the fields in ascending number, with nothing around them.</summary>
    void WriteTo(ProtoWriter writer);

    /// <summary>Reads to the reader's end. Values overwrite, lists append and nested records merge.</summary>
    void MergeFrom(ref ProtoReader reader);
}
