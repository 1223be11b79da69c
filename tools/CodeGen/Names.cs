using Google.Protobuf.Reflection;

namespace Tolmira.CodeGen;

/// <summary>Schema names as C# spells them. Nothing is renamed: a message's id is the checksum of its name.</summary>
internal static class Names
{
    /// <summary>Any lower-case word may be a keyword, and escaping one that is not does no harm.</summary>
    public static string Identifier(string name) => name.All(char.IsAsciiLetterLower) ? "@" + name : name;

    public static string Qualified(IDescriptor type) => "global::" + type.FullName;
}
