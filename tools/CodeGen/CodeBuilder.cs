/*
 * Builds generated C# as one string, where Line writes at the current depth and Block raises that
 * depth while its body callback runs, so nested Blocks indent themselves.
 */
using System.Security;
using System.Text;
using Google.Protobuf.Reflection;

namespace Tolmira.CodeGen;

/// <summary>Collects indented lines of C#.</summary>
internal sealed class CodeBuilder
{
    private readonly StringBuilder text = new();
    private int depth;

    /// <summary>
    /// An empty line gets no indentation, so it leaves no trailing spaces.
    /// </summary>
    public void Line(string line = "") => text.Append(' ', line.Length == 0 ? 0 : depth * 4).Append(line).Append('\n');

    public void Block(string header, Action body, string closing = "}")
    {
        Line(header);
        Line("{");
        depth++;
        body();
        depth--;
        Line(closing);
    }

    /// <summary>Carries a schema comment over, so that it shows where the member is used.</summary>
    public void Summary(DescriptorDeclaration? declaration)
    {
        // A null declaration leaves only the space, which Trim removes, so no summary is written.
        var comment = $"{declaration?.LeadingComments} {declaration?.TrailingComments}".ReplaceLineEndings("").Trim();
        if (comment.Length > 0)
        {
            Line($"/// <summary>{SecurityElement.Escape(comment)}</summary>");
        }
    }

    public override string ToString() => text.ToString();
}
