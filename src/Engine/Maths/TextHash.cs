namespace Tolmira.Engine;

/// <summary>A text hash that is the same in every process.</summary>
public static class TextHash
{
    public static int Of(string? text)
    {
        var hash = 0;
        foreach (var unit in text.AsSpan())
        {
            hash = unchecked((hash * 31) + unit);
        }

        return hash;
    }
}
