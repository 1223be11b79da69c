namespace qv.game.ls;

/// <summary>The pictures and colours with which a kind of land is drawn. Where there are several sprites, each place takes one.</summary>
public sealed class MapTheme : Asset
{
    /// <summary>Tiles the field.</summary>
    public Texture Ground { get; init; } = null!;

    /// <summary>Tints wide drifts of the ground, which hides its tiling.</summary>
    public Color Shade { get; init; } = Color.White;

    /// <summary>Tiles what lies outside the border.</summary>
    public Texture Beyond { get; init; } = null!;

    public Color BeyondTint { get; init; } = Color.White;

    /// <summary>The ground as the minimap shows it.</summary>
    public Color Plain { get; init; }

    public Coat[] Road { get; init; } = [];

    /// <summary>Of water and of lava.</summary>
    public Coat[] Pool { get; init; } = [];

    /// <summary>The strip under the border's wall.</summary>
    public Coat[] Rim { get; init; } = [];

    public SpriteFrame[] Rocks { get; init; } = [];

    public SpriteFrame[] Trees { get; init; } = [];

    /// <summary>One battle unit of a wall or of the border.</summary>
    public SpriteFrame[] Walls { get; init; } = [];

    public SpriteFrame Bush { get; init; } = null!;

    /// <summary>Flat things that are strewn over the open ground.</summary>
    public SpriteFrame[] Litter { get; init; } = [];

    public SpriteFrame[] RoadLitter { get; init; } = [];

    public SpriteFrame[] Flotsam { get; init; } = [];

    /// <summary>The trees and rocks outside the border.</summary>
    public SpriteFrame[] Wilds { get; init; } = [];

    /// <summary>The share of the places outside the border that are taken.</summary>
    public float WildsDensity { get; init; }

    public static MapTheme Load(string name) =>
        AssetBundle.Read<MapTheme>("themes/" + name, name) ?? throw new InvalidOperationException($"There is no map theme '{name}'.");
}
