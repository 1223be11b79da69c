using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The portraits, the icons and the battle models.</summary>
internal sealed class CastShots : IShotSet
{
    private static readonly string[] Sheets = ["cast_captains", "cast_soldiers"];

    public string Name => "cast";

    public void Take(Album album)
    {
        using var host = new TestHost(album.Options);
        var root = KitShots.CreateUiRoot();
        foreach (string name in Sheets)
        {
            var sheet = AssetBundle.Read<Node>($"dev/{name}", name)!.Clone(root);
            album.Save(host, name);
            sheet.SetActive(false);
        }
    }
}
