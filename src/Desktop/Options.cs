/*
 * Turns the argument array into one immutable record that the program's start reads to choose
 * between help, a server alone and the game. Parse takes names and values off a queue from left to
 * right and copies the record with one change for each option, while small helpers check and
 * convert the values. Bad input at any step throws a StartException, whose message Main prints
 * before it exits with code 2, so nothing has been started by then.
 */
using System.Globalization;
using System.Net;
using qv.game;
using Tolmira.Server;

namespace Tolmira.Desktop;

/// <summary>The command line.</summary>
public sealed record Options(string DataFolder, LaunchOptions Launch)
{
    private const string Usage =
        "usage: ./play [--help] [--data DIR] [--scene NAME] [--invite LINK|JSON] [--serve [HOST:PORT] | --server HOST:PORT] [--max-links N]";

    /// <summary>What <c>--help</c> prints: the usage and a line for each option.</summary>
    public static string Help => Usage + $"""

          --data DIR            keep the player, the settings and the local server's world in DIR
                                (by default {AppPaths.Data})
          --scene NAME          start from another first scene: startup, gateway or battlels
          --invite LINK|JSON    open with a team invitation, as its link would
          --serve [HOST:PORT]   run only the server, without a window (127.0.0.1:6666 unless told)
          --server HOST:PORT    play on that server in place of one inside the game
          --max-links N         the most links that the server keeps open at once ({ServerOptions.DefaultMaxLinks} unless told)
          -h, --help            print this and exit
        """;

    /// <summary>Only the usage is wanted; nothing is to start.</summary>
    public bool WantsHelp { get; init; }

    /// <summary>Where to listen, when only the server is to run.</summary>
    public DnsEndPoint? Serve { get; init; }

    /// <summary>The server to play on, in place of one inside this process.</summary>
    public DnsEndPoint? Server { get; init; }

    /// <summary>The most links that the server of this process keeps open at once, where not its default.</summary>
    public int? MaxLinks { get; init; }

    /// <summary>
    /// Later options overwrite earlier ones of the same name, and an empty array gives the default
    /// folder and launch options.
    /// </summary>
    public static Options Parse(string[] args)
    {
        var options = new Options(AppPaths.Data, new LaunchOptions());
        var rest = new Queue<string>(args);
        while (rest.TryDequeue(out var name))
        {
            // Help ends the reading at once, so whatever follows it is not checked, while a bad
            // option before it has already thrown.
            if (name is "--help" or "-h")
            {
                return options with { WantsHelp = true };
            }

            // Only --serve may stand without a value: in "--serve --max-links 5" the next word
            // stays in the queue and is read as an option of its own.
            options = name switch
            {
                "--data" => options with { DataFolder = ValueOf(name) },
                "--scene" => options with { Launch = options.Launch with { Scene = FirstScene(ValueOf(name)) } },
                "--invite" => options with { Launch = options.Launch with { Invite = LaunchData(ValueOf(name)) } },
                "--serve" => options with { Serve = HasValue() ? AddressOf(rest.Dequeue()) : new("127.0.0.1", GameServer.DefaultPort) },
                "--server" => options with { Server = AddressOf(ValueOf(name)) },
                "--max-links" => options with { MaxLinks = LinkCount(ValueOf(name)) },
                _ => throw new StartException($"Unknown option {name}; {Usage}"),
            };
        }

        // Pairs that exclude each other are checked after the loop, which makes their order on the
        // command line irrelevant.
        return options switch
        {
            { Serve: not null, Server: not null } => throw new StartException($"Choose --serve or --server; {Usage}"),
            { Server: not null, MaxLinks: not null } => throw new StartException($"--max-links is for a server of this game, and --server plays on another; {Usage}"),
            _ => options,
        };

        // Peeks without taking, so a refused word is left for the loop. A single dash does not
        // rule a value out, but an empty string does.
        bool HasValue() => rest.TryPeek(out var value) && value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal);

        string ValueOf(string name) => HasValue() ? rest.Dequeue() : throw new StartException($"{name} needs a value; {Usage}");
    }

    private static DnsEndPoint AddressOf(string text)
    {
        // Splitting at the last colon keeps an IPv6 host whole: "[::1]:6666" gives host "::1" and
        // port 6666. Without a colon the host stays empty, which the host check below refuses even
        // if the text is a number.
        int colon = text.LastIndexOf(':');
        string host = colon < 0 ? "" : text[..colon].Trim('[', ']');
        bool hasPort = ushort.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out ushort port);
        return hasPort && Uri.CheckHostName(host) != UriHostNameType.Unknown
            ? new DnsEndPoint(host, port)
            : throw new StartException($"{text} is no address; write HOST:PORT, as in 127.0.0.1:{GameServer.DefaultPort}.");
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", "-5" and " 5" fail, as do 0 and numbers too
    /// large for an int.
    /// </summary>
    private static int LinkCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0
            ? count
            : throw new StartException($"--max-links takes a whole number of links above 0, as in --max-links {ServerOptions.DefaultMaxLinks}; not {text}.");

    /// <summary>Takes an invitation link apart, as its web page would on a phone.</summary>
    private static string LaunchData(string invitation)
    {
        // Text that is not a web link passes through unchanged, which is how plain JSON gets in.
        // From a link only the two named query values are kept, and one that the link lacks
        // becomes null.
        var query = Links.IsWebPage(invitation, out var link) ? System.Web.HttpUtility.ParseQueryString(link.Query) : null;
        return query == null ? invitation : Json.Serialize(new[] { "teamId", "leaderGuid" }.ToDictionary(key => key, key => query[key]));
    }

    /// <summary>
    /// Checked while parsing, so that a wrong name is reported before a window opens.
    /// </summary>
    private static string FirstScene(string name) => Launcher.CanStartFrom(name)
        ? name
        : throw new StartException($"The game cannot start from the scene {name}; try startup, gateway or battlels.");
}
