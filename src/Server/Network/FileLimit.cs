using System.Globalization;

namespace Tolmira.Server;

/// <summary>How many files, sockets included, the process may hold open at once.</summary>
internal static class FileLimit
{
    // Where the system names no limit, or none that can be read: a number that any system of today can hold.
    private const int Fallback = 8192;

    private const string LimitsFile = "/proc/self/limits";
    private const string OpenFiles = "Max open files";
    private const string DescriptorFolder = "/proc/self/fd";

    /// <summary>The soft limit that holds now; the runtime may have raised it at its start.</summary>
    public static int Read()
    {
        try
        {
            return File.Exists(LimitsFile) ? Parse(File.ReadLines(LimitsFile)) : Fallback;
        }
        catch (IOException)
        {
            return Fallback;
        }
    }

    /// <summary>Finds the soft limit in the lines of the limits file: a name, then the soft and the hard limit, then the unit.</summary>
    public static int Parse(IEnumerable<string> lines)
    {
        string? line = lines.FirstOrDefault(line => line.StartsWith(OpenFiles, StringComparison.Ordinal));
        string[] words = line?[OpenFiles.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        return words.Length > 0 && int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int soft) ? soft : Fallback;
    }

    /// <summary>How many files the process holds now: the runtime keeps its assemblies open, and the game may share the process.</summary>
    public static int InUse()
    {
        try
        {
            return Directory.Exists(DescriptorFolder) ? Directory.GetFileSystemEntries(DescriptorFolder).Length : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>
    /// The most links to keep open under a limit, besides the files already in use: room is left for the database, the log, links
    /// that are closing, and the files that a game in the same process opens later.
    /// </summary>
    public static int LinksUnder(int limit, int inUse) => Math.Max(1, limit - inUse - Math.Max(256, limit / 8));
}
