/*
 * Starts the game server on a resolved address and blocks the calling thread until an interrupt or
 * terminate signal arrives. The signal handler only sets an event; the waiting thread then returns
 * 0, and its using declarations close the server before the data folder that it writes to.
 */
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Tolmira.Server;

namespace Tolmira.Desktop;

/// <summary>Runs the server without a window, until the process is asked to end.</summary>
internal static class ServerOnly
{
    public static int Run(string dataFolder, DnsEndPoint address, int? maxLinks)
    {
        using var ended = new ManualResetEventSlim();
        // Registered before the server starts: a signal during the start leaves the event set, and
        // the wait then returns at once.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, End);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, End);
        using var folder = DataFolder.Open(dataFolder);
        using var server = GameServer.Start(new ServerOptions(dataFolder) { Address = Resolve(address), MaxLinks = maxLinks });
        Log.Info($"Serving on {server.Address}. Join with ./play --server {server.Address}; stop with Ctrl+C.");
        ended.Wait();
        return 0;

        void End(PosixSignalContext signal)
        {
            // Cancels the default action, which would end the process before the server and folder
            // are disposed.
            signal.Cancel = true;
            ended.Set();
        }
    }

    private static IPEndPoint Resolve(DnsEndPoint address)
    {
        try
        {
            // A literal address is used as it is, IPv6 included; a name is looked up for IPv4 only
            // and its first result taken. An empty result joins the failed lookups in the catch
            // below.
            var host = IPAddress.TryParse(address.Host, out var literal) ? literal : Dns.GetHostAddresses(address.Host, AddressFamily.InterNetwork).FirstOrDefault();
            return new IPEndPoint(host ?? throw new SocketException((int)SocketError.HostNotFound), address.Port);
        }
        catch (SocketException fault)
        {
            throw new StartException($"The server cannot listen on {address.Host}: {fault.Message}");
        }
    }
}
