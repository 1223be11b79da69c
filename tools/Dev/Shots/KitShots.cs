using qv.game;
using Tolmira.Testing;

namespace Tolmira.Dev;

internal sealed class KitShots : IShotSet
{
    public string Name => "kit";

    public void Take(Album album)
    {
        using var host = new TestHost(album.Options);
        album.Save(host, Launcher.ShowKitSheet().Name);
    }
}
