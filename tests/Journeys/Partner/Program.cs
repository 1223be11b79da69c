namespace Tolmira.Journeys.Tests;

/// <summary>
/// A second player in a process of its own, since a client's state is static. Run as
/// <c>dotnet THIS.dll partner --server HOST:PORT --data DIR</c>, it hears one command a line, plays it through the client, and answers
/// with a line of "ok" and the answer's fields, or "fail" and why, as a <see cref="PlayerLine"/> does.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is not ["partner", "--server", var address, "--data", var data] || address.LastIndexOf(':') is not (> 0 and var colon))
        {
            Console.Error.WriteLine("usage: partner --server HOST:PORT --data DIR");
            return 2;
        }

        PlayerLine.Open();
        var (host, port) = (address[..colon], int.Parse(address[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        var launch = new LaunchOptions { Services = new ServiceSettings { Server = new ServerAddress(host, port, port) } };
        using var player = new PartnerPlayer(new TestGame(new HostOptions { DataFolder = data }, launch));
        while (PlayerLine.Hear() is { } line)
        {
            string[] words = line.Split('\t');
            try
            {
                if (words[0] == "quit")
                {
                    PlayerLine.Tell("ok");
                    return 0;
                }

                PlayerLine.Tell($"ok\t{player.Run(words)}");
            }
            catch (Exception error)
            {
                PlayerLine.Tell($"fail\t{error.Message.ReplaceLineEndings(" | ")}");
                return 1;
            }
        }

        return 0;
    }
}
