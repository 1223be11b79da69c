namespace Tolmira.Protocol;

/// <summary>A record that keeps the fields it was sent but does not declare.</summary>
public interface IExtensible
{
    ExtensionData? GetExtensionObject(bool createIfMissing);
}
