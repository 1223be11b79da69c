using qv.game;
using Tolmira.Engine.Kit;
using Tolmira.Testing;

namespace Tolmira.Dev;

internal sealed class KitShots : IShotSet
{
    public string Name => "kit";

    public void Take(Album album)
    {
        using var host = new TestHost(album.Options);
        var sheet = Launcher.ShowKitSheet();
        album.Save(host, sheet.Name);

        var dialog = AssetBundle.Read<Node>("dev/kit_dialog", "kit_dialog")!.Clone(sheet.Parent);
        dialog.Require<Panel>().Depth = 100;
        album.Save(host, dialog.Name);
    }
}
