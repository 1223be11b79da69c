using System.Net.Sockets;

namespace qv.game;

/// <summary>Picks the address family, and passes on the platform's word that the network is gone.</summary>
public static class SocketUtils
{
    public static event Action? onConnectUnreachable;

    /// <summary>An address with a colon is IPv6. Android is only ever asked for IPv4.</summary>
    public static void GetIPv6IfNeed(string ip, out string newIp, out AddressFamily family) =>
        (newIp, family) = (ip, !App.isAndroid && ip.Contains(':') ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork);

    public static void connectReachStartNotifier() => NativeObject.RegisterIdCallback("unreachable", unreachableCallback);

    private static void unreachableCallback() => onConnectUnreachable?.Invoke();
}
