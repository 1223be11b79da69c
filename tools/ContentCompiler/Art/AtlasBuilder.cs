/*
 * Draws the sprites of one atlas, packs them and writes PNG pages with a JSON list of where each
 * sprite lies. Describe checks an element and works out its size, Picture rasterises it,
 * PackBySheet finds its place and Compose pastes the sprites of a page together. Drawings,
 * pictures, places and sprites are lists matched by index, so each step has to keep their order.
 * Faults are gathered per sprite, and the remaining sprites are still handled.
 */
using System.Xml.Linq;
using Tolmira.Content.Bundles;

namespace Tolmira.Content.Art;

/// <summary>Draws the sprites of an atlas's sheets and packs them onto pages.</summary>
internal static class AtlasBuilder
{
    // Wide enough that the first two smaller copies of a page do not mix neighbours.
    private const int Margin = 4;
    /// <summary>
    /// With a margin on both sides, the widest sprite of 2040 pixels just fills a page of 2048.
    /// ShelfPacker does not check this itself, so Describe has to.
    /// </summary>
    private const int WidestSprite = ShelfPacker.PageWidth - 2 * Margin;
    private const int TallestSprite = ShelfPacker.PageHeight - 2 * Margin;

    public static void Build(ContentBuild build, AssetEntry atlas, IEnumerable<SvgSource> sheets)
    {
        var drawings = new OrderedDictionary<string, Drawing>();
        foreach (var (sheet, element) in sheets.SelectMany(sheet => sheet.Drawings.Select(element => (sheet, element))))
        {
            build.Diagnostics.Try(() =>
            {
                var drawing = Describe(sheet, element);
                string name = drawing.Sprite.Name;
                // Names must be unique across all sheets of the atlas, not just within one. The
                // first sprite keeps the name and the second is reported.
                if (!drawings.TryAdd(name, drawing))
                {
                    throw drawing.Location.Error($"The sprite '{name}' is also at {drawings[name].Location.Brief}. Rename one.");
                }
            });
        }

        // AsOrdered keeps each picture at the index of its drawing, on which the zips below
        // depend.
        var pictures = drawings.Values.AsParallel().AsOrdered()
            .Select(drawing => Picture.Rasterise(drawing.Document, drawing.Sprite.PixelWidth, drawing.Sprite.PixelHeight)).ToList();
        var places = PackBySheet([.. drawings.Values], pictures);
        // A place is the corner of the padded rectangle, so the sprite itself starts one margin
        // further in: a place at 0,0 puts it at 4,4.
        var sprites = drawings.Values
            .Zip(places, (drawing, at) => drawing.Sprite with { Page = at.Page, X = at.X + Margin, Y = at.Y + Margin }).ToList();
        foreach (var page in sprites.Zip(pictures).GroupBy(pair => pair.First.Page))
        {
            build.Write($"{atlas.Stem}.{page.Key}.png", Compose([.. page]).ToPng());
        }

        build.WriteJson(atlas.Stem + ".json", sprites);
    }

    /// <summary>
    /// Each sheet's sprites get pages of their own, which a scene that draws none of them never loads, and whose mip levels follow
    /// only what is drawn from that sheet.
    /// </summary>
    private static (int Page, int X, int Y)[] PackBySheet(IReadOnlyList<Drawing> drawings, IReadOnlyList<Picture> pictures)
    {
        var places = new (int Page, int X, int Y)[drawings.Count];
        var pages = 0;
        // Grouping indexes instead of drawings lets each place go back to the position of its own
        // drawing.
        foreach (var sheet in Enumerable.Range(0, drawings.Count).GroupBy(index => drawings[index].Location.File))
        {
            var packed = ShelfPacker.Pack([.. sheet.Select(index => Padded(pictures[index]))]);
            foreach (var (index, place) in sheet.Zip(packed))
            {
                places[index] = place with { Page = pages + place.Page };
            }

            // The packer numbers pages from 0 for each sheet. If the first sheet fills pages 0 and
            // 1, the next one starts at 2.
            pages += packed.Max(place => place.Page) + 1;
        }

        return places;

        static (int Width, int Height) Padded(Picture picture) => (picture.Width + 2 * Margin, picture.Height + 2 * Margin);
    }

    private static Drawing Describe(SvgSource sheet, XElement element)
    {
        var location = SvgSource.LocationOf(element);
        // An attribute missing on the element is taken from the sheet's root, so a density, size
        // or border given there serves as the default for its sprites.
        float[] Numbers(string name) => SvgSource.Numbers(element.Attribute(name) is null ? sheet.Root : element, name);

        string name = (string?)element.Attribute("id") ?? throw location.Error("Give this sprite an id, or move it into <defs>.");
        float density = Numbers("density") is [var own] ? own : ArtStage.Density;
        var (width, height) = Numbers("size") switch
        {
            [var side] => (side, side),
            [var across, var down] => (across, down),
            _ => throw location.Error($"Give the sprite '{name}' a size=\"width height\"."),
        };
        // The lower bound is there because the pixel size is cut to whole numbers below and must
        // not become 0.
        if (Math.Min(width, height) * density < 1 || width * density > WidestSprite || height * density > TallestSprite)
        {
            throw location.Error($"'{name}' must come to 1 to {WidestSprite} pixels across and 1 to {TallestSprite} down. "
                + "Lower its density, or make it a texture.");
        }

        // Two numbers set opposite sides: "3 5" gives 3 left and right, and 5 top and bottom.
        var border = Numbers("border") switch
        {
            [] => default,
            [var all] => new Border(all, all, all, all),
            [var across, var down] => new Border(across, down, across, down),
            [var left, var top, var right, var bottom] => new Border(left, top, right, bottom),
            _ => throw location.Error("Write a border as \"all\", \"across down\" or \"left top right bottom\"."),
        };
        // Borders that exactly meet are refused too, since at least some middle must remain.
        if (border.Left + border.Right >= width || border.Top + border.Bottom >= height)
        {
            throw location.Error($"The border of '{name}' leaves no middle to stretch. Narrow it.");
        }

        // Page, X and Y stay 0 until the sprites are packed. Pixel sizes are cut, not rounded:
        // 10.3 units at density 2 give 20 pixels.
        var sprite = new BundleFormat.Sprite(name, 0, 0, 0, (int)(width * density), (int)(height * density), width, height, border);
        // A sprite is drawn around the origin: one of 40 by 20 units shows x from -20 to 20 and y
        // from -10 to 10.
        return new Drawing(sprite, sheet.Isolate([element], -width / 2, -height / 2, width, height), location);
    }

    private static Picture Compose(List<(BundleFormat.Sprite Sprite, Picture Picture)> placed)
    {
        // The page is only as large as its content. The added margin is needed, because Paste also
        // writes the repeated edge pixels to the right of and below each sprite.
        int right = placed.Max(item => item.Sprite.X + item.Picture.Width);
        int bottom = placed.Max(item => item.Sprite.Y + item.Picture.Height);
        var page = new Picture(right + Margin, bottom + Margin);
        placed.ForEach(item => page.Paste(item.Picture, item.Sprite.X, item.Sprite.Y, Margin));
        return page;
    }

    private sealed record Drawing(BundleFormat.Sprite Sprite, string Document, Location Location);
}
