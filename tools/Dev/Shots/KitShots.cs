/*
 * Photographs the two kit prefabs, a sheet and a dialog, on a bare interface root that needs a
 * TestHost but no game.
 */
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
        var root = CreateUiRoot();
        var sheet = AssetBundle.Read<Node>("dev/kit_sheet", "kit_sheet")!.Clone(root);
        album.Save(host, sheet.Name);

        var dialog = AssetBundle.Read<Node>("dev/kit_dialog", "kit_dialog")!.Clone(root);
        // The sheet is not removed, so the dialog needs a higher panel depth to be drawn over it.
        dialog.Require<Panel>().Depth = 100;
        album.Save(host, dialog.Name);
    }

    /// <summary>A bare interface root with its camera, for sheets that need no game.</summary>
    public static Node CreateUiRoot()
    {
        // The root carries its own camera and panel, and callers clone prefabs under it.
        var root = new Node("UI Root") { Layer = Const.Layer.UI };
        new Node("Camera", root).Add<Camera>();
        root.Add<Panel>();
        root.Add<UiRoot>();
        return root;
    }
}
