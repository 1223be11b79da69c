/*
 * Hands two folders to the compiler, prints its diagnostics to standard error and answers through
 * the exit code: 2 for a wrong argument count, 1 for any diagnostic, else 0.
 */
namespace Tolmira.Content;

/// <summary>The command line that the build runs: <c>SOURCE_FOLDER OUTPUT_FOLDER</c>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is not [var source, var output])
        {
            Console.Error.WriteLine("usage: ContentCompiler SOURCE_FOLDER OUTPUT_FOLDER");
            return 2;
        }

        var build = Compiler.Run(source, output);
        build.Diagnostics.WriteTo(Console.Error);
        return build.Diagnostics.Count == 0 ? 0 : 1;
    }
}
