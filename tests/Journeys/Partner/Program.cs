using System.Text;

namespace Tolmira.Journeys.Tests;

/// <summary>
/// A second player in a process of its own, since a client's state is static. Run as <c>dotnet THIS.dll partner HOST:PORT DATA</c>,
/// it reads one command a line from its input, plays it through the client, and answers with a line of <see cref="Reply"/>, then "ok"
/// or "fail".
/// </summary>
public static class Program
{
    /// <summary>Starts each answer, which the game's own output cannot be taken for.</summary>
    public const string Reply = "partner> ";

    public static int Main(string[] args)
    {
        if (args is not ["partner", var address, var data])
        {
            Console.Error.WriteLine("usage: partner HOST:PORT DATA");
            return 2;
        }

        Console.InputEncoding = Console.OutputEncoding = new UTF8Encoding(false);
        var (host, port) = (address[..address.LastIndexOf(':')], int.Parse(address[(address.LastIndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        var launch = new LaunchOptions { Services = new ServiceSettings { Server = new ServerAddress(host, port, port) } };
        using var player = new PartnerPlayer(new TestGame(new HostOptions { DataFolder = data }, launch));
        while (Console.ReadLine() is { } line)
        {
            string[] words = line.Split('\t');
            try
            {
                if (words[0] == "quit")
                {
                    Console.WriteLine(Reply + "ok");
                    return 0;
                }

                Console.WriteLine($"{Reply}ok\t{player.Run(words)}");
            }
            catch (Exception error)
            {
                Console.WriteLine($"{Reply}fail\t{error.Message.ReplaceLineEndings(" | ")}");
                return 1;
            }
        }

        return 0;
    }
}
