namespace qv.game.ls;

/// <summary>A box of flat tiles, two battle units a side: paving, planks or a field of crops.</summary>
public sealed class MapFloor : MapFeature
{
    public const float TileSide = 2;

    public SpriteFrame[] Tiles { get; init; } = [];

    /// <summary>The share of the tiles that are missing.</summary>
    public float Gaps { get; init; }
}
