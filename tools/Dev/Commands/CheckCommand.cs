/*
 * Checks the content sources together with the `src` folder beside them, and exits with 1 if there
 * is any diagnostic at all.
 */
using Tolmira.Content;

namespace Tolmira.Dev;

/// <summary>Compiles the content and prints each fault with its file and line.</summary>
internal sealed class CheckCommand : ICommand
{
    public string Name => "check";

    public string Arguments => "";

    public int Run(string[] args)
    {
        if (args.Length > 0)
        {
            throw new UsageException("usage: ./dev check");
        }

        string code = Path.GetFullPath(Path.Combine(ContentFolder.Sources, "..", "src"));
        var diagnostics = Compiler.Check(ContentFolder.Sources, ContentFolder.Root, code).Diagnostics;
        // The faults go to the error stream and the closing line to standard output, so they can
        // be redirected apart.
        diagnostics.WriteTo(Console.Error);
        Console.WriteLine(diagnostics.Count == 0 ? "The content is sound." : $"Faults in the content: {diagnostics.Count}.");
        return diagnostics.Count == 0 ? 0 : 1;
    }
}
