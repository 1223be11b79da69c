namespace Tolmira.Content;

/// <summary>A text, number or truth value, as it was written.</summary>
public sealed record YamlScalar(Location Location, string Text, bool IsQuoted = false) : YamlValue(Location)
{
    /// <summary>True when nothing, or <c>null</c>, was written.</summary>
    public bool IsNull => !IsQuoted && Text is ("" or "null" or "~");
}
