using System.Net;
using System.Threading.Tasks;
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
            if (options.WantsHelp)
            {
                Console.WriteLine(Options.Help);
                return 0;
            }

            return options.Serve is { } address ? ServerOnly.Run(ServerFolder(options), address, options.MaxLinks) : Play(options);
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

        // The server starts while the window opens: each takes a good part of the time to the cover, and they share nothing.
        var starting = options.Server is null ? Task.Run(() => GameServer.Start(new ServerOptions(ServerFolder(options)) { MaxLinks = options.MaxLinks })) : null;
        using var window = OpenWindow(starting);
        using var ownServer = starting?.GetAwaiter().GetResult();
        var server = options.Server ?? new DnsEndPoint(ownServer!.Address.Address.ToString(), ownServer.Address.Port);
        Launcher.Start(options.Launch with { Services = new ServiceSettings { Server = new(server.Host, server.Port, server.Port) } });
        return window.Run();
    }

    private static GameWindow OpenWindow(Task<GameServer>? starting)
    {
        try
        {
            return GameWindow.Open();
        }
        catch
        {
            // A server that started all the same must not keep the process alive, and the window's fault is the one to tell.
            try
            {
                starting?.GetAwaiter().GetResult().Dispose();
            }
            catch (ServerStartException)
            {
            }

            throw;
        }
    }

    // The same world whether it is served inside the game or on its own.
    private static string ServerFolder(Options options) => Path.Combine(options.DataFolder, "server");
}
