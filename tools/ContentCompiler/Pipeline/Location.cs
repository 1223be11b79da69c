namespace Tolmira.Content;

/// <summary>A line of a source file, counted from 1.</summary>
public readonly record struct Location(string File, int Line = 1)
{
    /// <summary>The file's name and the line, for mention inside a message.</summary>
    public string Brief => $"{Path.GetFileName(File)}:{Line}";

    /// <summary>An exception that reports a fault on this line.</summary>
    public ContentException Error(string message) => new(this, message);
}
