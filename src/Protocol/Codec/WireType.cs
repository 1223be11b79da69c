namespace Tolmira.Protocol;

/// <summary>The low three bits of a field header, which tell how long the value is.</summary>
public enum WireType
{
    Varint,
    Fixed64,
    LengthDelimited,
    StartGroup,
    EndGroup,
    Fixed32,
}
