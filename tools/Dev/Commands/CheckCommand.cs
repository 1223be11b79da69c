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

        var diagnostics = Compiler.Run(ContentFolder.Sources, ContentFolder.Root).Diagnostics;
        diagnostics.WriteTo(Console.Error);
        Console.WriteLine(diagnostics.Count == 0 ? "The content is sound." : $"Faults in the content: {diagnostics.Count}.");
        return diagnostics.Count == 0 ? 0 : 1;
    }
}
