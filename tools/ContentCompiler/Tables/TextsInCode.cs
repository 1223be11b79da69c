using System.Text.RegularExpressions;

namespace Tolmira.Content.Tables;

/// <summary>Checks that the texts exist whose keys are written out in the code's calls to the text lookups.</summary>
public sealed partial class TextsInCode(string codeFolder) : IStage
{
    // The argument that holds the key: everything up to the first comma or closing bracket outside brackets and strings.
    [GeneratedRegex("""
        (?:\b(?:GetText|GetFormatText|Local)\(|\bUpdateLadderText\([^,"]+,)
        (?>(?<literal>\$?"(?:[^"\\\n]|\\.)*")|(?<open>[({\[])|(?<-open>[)}\]])|(?(open),|(?!))|[^"(){}\[\],])*
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex KeyArgument { get; }

    public void Run(ContentBuild build)
    {
        var keys = build.Shared<TextKeys>();
        foreach (string path in Directory.EnumerateFiles(codeFolder, "*.cs", SearchOption.AllDirectories))
        {
            string code = File.ReadAllText(path);
            foreach (var literal in KeyArgument.Matches(code).SelectMany(call => call.Groups["literal"].Captures))
            {
                if (WholeKey(code, literal) is { } key && !keys.Contains(key))
                {
                    int line = code.AsSpan(0, literal.Index).Count('\n') + 1;
                    build.Diagnostics.Error(new Location(path, line), $"There is no text '{key}'. Add it under content/texts.");
                }
            }
        }
    }

    // A literal that is empty, interpolated, joined to something or compared with something is not itself a key.
    private static string? WholeKey(string code, Capture literal)
    {
        bool isPartial = literal.Value is "\"\"" or ['$', ..]
            || code.AsSpan(0, literal.Index).TrimEnd() is [.., '+' or '=']
            || code.AsSpan(literal.Index + literal.Length).TrimStart() is ['+' or '=', ..];
        return isPartial ? null : Regex.Unescape(literal.Value[1..^1]);
    }
}
