using System.Net;
using qv.game;
using Tolmira.Server;

namespace Tolmira.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            var options = Options.Parse(args);
            return options.Serve is { } address ? ServerOnly.Run(ServerFolder(options), address) : Play(options);
        }
        catch (Exception fault) when (fault is StartException or ServerStartException)
        {
            Console.Error.WriteLine(fault.Message);
            return 2;
        }
    }

    private static int Play(Options options)
    {
        using var folder = DataFolder.Open(options.DataFolder);

        // A server started on its own for the same folder would keep the same world, and one of the two would lose what it wrote.
        using var world = options.Server is null ? DataFolder.Hold(ServerFolder(options)) : null;
        using var window = GameWindow.Open();
        using var ownServer = options.Server is null ? GameServer.Start(new ServerOptions(ServerFolder(options))) : null;
        var server = options.Server ?? new DnsEndPoint(ownServer!.Address.Address.ToString(), ownServer.Address.Port);
        Launcher.Start(options.Launch with { Services = new ServiceSettings { Server = new(server.Host, server.Port, server.Port) } });
        return window.Run();
    }

    // The same world whether it is served inside the game or on its own.
    private static string ServerFolder(Options options) => Path.Combine(options.DataFolder, "server");
}
