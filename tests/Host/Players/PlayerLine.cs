using System.Globalization;
using System.Text;

namespace Tolmira.Testing;

/// <summary>
/// A player's side of the line that it speaks with its test over its standard streams: it hears one command a line and tells the test
/// what it did, one line a fact. The rest of its output is the game's own.
/// </summary>
public static class PlayerLine
{
    /// <summary>Starts each line for the test.</summary>
    public const string Mark = "@ ";

    /// <summary>
    /// Starts each error that the game logs, told with its time (UTC, to the tick, since a link's loss is met within a millisecond of
    /// the cut) for a test that knows what it did to the player's link, and when, to judge.
    /// </summary>
    public const string ErrorMark = "@! ";

    public static void Tell(string line)
    {
        Console.WriteLine(Mark + line);
        Console.Out.Flush();
    }

    /// <summary>The next command, its words apart by tabs, or null once the test has closed the line.</summary>
    public static string? Hear() => Console.ReadLine();

    public static bool Hear(string word) => Hear() == word;

    /// <summary>
    /// Speaks UTF-8 both ways, copies what the game logs to the error output, and tells the test each error as it is logged. The player
    /// ends well whatever it logged: the test judges what it was told.
    /// </summary>
    public static void Open()
    {
        Console.InputEncoding = Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        Log.Written += (level, message) =>
        {
            Console.Error.WriteLine($"[{level}] {message}");
            if (level == LogLevel.Error)
            {
                string now = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);
                Console.WriteLine($"{ErrorMark}{now} {message.ReplaceLineEndings(" | ")}");
                Console.Out.Flush();
            }
        };
    }
}
