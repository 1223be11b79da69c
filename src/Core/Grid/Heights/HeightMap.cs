namespace Lockstep;

/// <summary>One layer of ground heights, sampled on a lattice and stored in 16 bits each.</summary>
[Authored]
public sealed class HeightMap
{
    public HeightMap()
    {
    }

    public HeightMap(short[,] map) => Map.LocalClone(map);

    /// <summary>The mask of the scene layers that count as ground for this map.</summary>
    public int ScanLayers { get; set; }

    public Short2D Map { get; set; } = new();

    /// <summary>The fixed-point height of a sample; 0 off the map.</summary>
    public long GetHeight(int gridX, int gridY) => Map.IsValidIndex(gridX, gridY) ? HeightmapSaver.Uncompress(Map[gridX, gridY]) : 0;
}
