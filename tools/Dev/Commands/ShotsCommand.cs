/*
 * Takes pictures of the game's screens from the command line, driving every selected shot set
 * through one hidden window. Run checks the arguments first, then hands each set, in ordinal name
 * order, an album of its own made from the folder and the options. A set that throws a TestFailure
 * is reported and counted, and the count decides the exit code.
 */
using Tolmira.Desktop;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>Opens every screen and writes a picture of each, named after its template.</summary>
internal sealed class ShotsCommand : ICommand
{
    private static readonly Dictionary<string, string> Languages = new() { ["en"] = "en-US", ["cn"] = "zh-CN", ["tw"] = "zh-TW", ["ru"] = "ru-RU" };

    public string Name => "shots";

    public string Arguments => "DIR [--lang en|cn|tw|ru] [--size WIDTHxHEIGHT] [--only SET]";

    public int Run(string[] args)
    {
        var sets = Implementations.Of<IShotSet>().OrderBy(set => set.Name, StringComparer.Ordinal).ToList();
        var usage = new UsageException($"usage: ./dev shots {Arguments}; the sets are {string.Join(", ", sets.Select(set => set.Name))}");
        // The folder plus whole option pairs makes an odd count, so an empty command line or a
        // dangling option ends in the usage text, and args[0] exists from here on.
        var options = args.Length % 2 == 1 ? new HostOptions() : throw usage;
        foreach (var option in args[1..].Chunk(2))
        {
            switch (option)
            {
                case ["--lang", var code] when Languages.TryGetValue(code, out var language):
                    options = options with { Language = language };
                    break;
                case ["--size", var size] when size.Split('x') is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height):
                    options = options with { Width = width, Height = height };
                    break;
                case ["--only", var name] when sets.Exists(set => set.Name == name):
                    // Narrows the list in place, so a second --only with another name no longer
                    // finds its set and fails.
                    sets.RemoveAll(set => set.Name != name);
                    break;
                default:
                    throw usage;
            }
        }

        using var window = GameWindow.Open(hidden: true);
        // Count visits each set even after a failure, where Any would stop at the first.
        return sets.Count(set => !TryTake(set, new Album(args[0], options))) == 0 ? 0 : 1;
    }

    private static bool TryTake(IShotSet set, Album album)
    {
        try
        {
            set.Take(album);
            return true;
        }
        catch (TestFailure failure)
        {
            Console.Error.WriteLine($"{set.Name}: {failure.Message}");
            return false;
        }
    }
}
