namespace qv.game.model;

/// <summary>The bundles in which the assets named by rows lie.</summary>
internal static class RowAssets
{
    public const string Particles = "battle/particle";
    public const string Markers = "battle/ui";
    public const string Sounds = "battle/sound";
    public const string Bodies = "battle/bing";
    public const string MapObjects = "battle/ls";

    /// <summary>The asset that a column names, or null for an empty column.</summary>
    public static AssetName? In(string bundle, string? column) => string.IsNullOrEmpty(column) ? null : new AssetName(bundle, column);
}
