namespace Tolmira.Content;

/// <summary>A fault in the content. The message says what is wrong and how to mend it.</summary>
public sealed record Diagnostic(Location Location, string Message)
{
    /// <summary>The form that MSBuild and editors recognise as an error.</summary>
    public override string ToString() => $"{Location.File}({Location.Line}): error CONTENT: {Message}";
}
