/*
 * Photographs each map in Sights twice, close by and whole, then lays out the effects of one asset
 * bundle on captioned sheets. Each map and each sheet runs in its own TestHost, which is disposed
 * before the next one starts. Inside a host, Open has to come first, because Aim moves the main
 * camera and PlaceBlocks fills the picture that Open returns. The Step calls before a picture
 * decide how far the blocks and effects have played in it.
 */
using qv.game.ls;
using Tolmira.Engine.Kit;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>Each map without its battle, from close by and as a whole, and every effect in mid-play.</summary>
internal sealed class SceneryShots : IShotSet
{
    /// <summary>
    /// TakeEffects centres the grid with 3.5 and 1.5, which are (8 - 1) / 2 and (4 - 1) / 2, so
    /// those numbers must change together with these counts.
    /// </summary>
    private const int SheetColumns = 8;
    private const int SheetRows = 4;
    private const float SheetSpacing = 2.65f;

    private static readonly (string Map, Vector2 Sight)[] Sights =
    [
        ("tutorial", new(-2, 15)), ("meadow", new(-12, 10)), ("forest", new(18, 10)), ("desert", new(7, 4)),
        ("marsh", new(26, 12)), ("tundra", new(8, 15)), ("volcano", new(7, 15)),
    ];

    public string Name => "scenery";

    public void Take(Album album)
    {
        foreach (var (map, sight) in Sights)
        {
            using var host = new TestHost(album.Options);
            var picture = Open(map);
            PlaceBlocks(picture);
            Aim(sight, 7);
            host.Step(2 * album.Options.FrameRate);
            album.SaveNow("map_" + map);
            Aim(Vector2.Zero, picture.Map.HalfHeight + 2);
            album.SaveNow($"map_{map}_whole");
        }

        var effects = AssetBundle.Open(AssetBundle.FolderOf(BattleAssets.pack_effects))!.LoadAll().OfType<Node>();
        // ToList finishes the query before the first sheet opens its host. A sheet holds 32 names,
        // so 40 effects would give effects_1 with 32 and effects_2 with 8.
        foreach (var (page, names) in effects.Where(effect => effect.Find("art") != null && effect.Get<ParticleFields>() != null)
            .Select(effect => effect.Name).Chunk(SheetColumns * SheetRows).ToList().Index())
        {
            TakeEffects(album, names, $"effects_{page + 1}");
        }
    }

    private static MapPicture Open(string map)
    {
        AssetBundle.Open(AssetBundle.FolderOf("scenes/" + map));
        AssetBundle.OpenScene(map);
        return Camera.Main!.Node.GetInParents<MapPicture>()!;
    }

    private static void Aim(Vector2 sight, float halfHeight)
    {
        Camera.Main!.Node.LocalPosition = new Vector3(sight, Camera.Main.Node.LocalPosition.Z);
        Camera.Main.OrthographicSize = halfHeight;
    }

    private static void PlaceBlocks(MapPicture picture)
    {
        foreach (var piece in picture.Map.Blocks)
        {
            var name = BlockView.Templates[piece.Type];
            var template = AssetBundle.Read<Node>(name.bundleName, name.assetName!)!;
            var view = template.Clone(picture.Node.Require(template.Require<BlockView>().layer.ToString())).Require<BlockView>();
            view.Cover(piece, view.Node);
            view.ShowState(piece.Type is BlockType.机关_火柱 or BlockType.机关_火墙 ? BlockState.Ending : BlockState.CdFinish);
        }
    }

    // Lasting effects get a head start, and one-shots are caught early.
    private static void TakeEffects(Album album, string[] names, string shot)
    {
        using var host = new TestHost(album.Options);
        var field = Open("tutorial").Node;
        var centre = new Vector2(0, 8);
        Aim(centre, 6);
        var effects = new List<Node>();
        foreach (var (index, name) in names.Index())
        {
            // Index 9 is column 1, row 1: (-2.5, 0.5) times 2.65 is (-6.625, 1.325), which puts
            // the cell at (-6.625, 9.325) around the centre (0, 8).
            var at = centre + (SheetSpacing * new Vector2((index % SheetColumns) - 3.5f, 1.5f - (index / SheetColumns)));
            var effect = AssetBundle.Read<Node>(BattleAssets.pack_effects, name)!.Clone();
            // The sheet's vertical axis becomes the effect's Z, while the caption below uses X and
            // Y in pixels.
            effect.Position = new Vector3(at.X, 0, at.Y);
            effects.Add(effect);
            var caption = new Node(name, field.Require("bg_anim2/art")) { LocalPosition = new Vector3((at - Vector2.UnitY) * Field.PixelsPerUnit, 0) };
            // Each caption keeps to its own cell, one line, shrinking where a name is long.
            var label = caption.Add<Label>();
            (label.Width, label.Height, label.MaxLines, label.Text) =
                ((int)((SheetSpacing - 0.15f) * Field.PixelsPerUnit), 40, 1, name);
        }

        host.Step(2 * album.Options.FrameRate);
        foreach (var spent in effects.Where(effect => !effect.Require<ParticleFields>().isActive))
        {
            spent.SetActive(false);
            spent.SetActive(true);
        }

        // Whole-number division: at 30 frames a second this is 4 frames, and below 7 it would be
        // none.
        host.Step(album.Options.FrameRate / 7);
        album.SaveNow(shot);
    }
}
