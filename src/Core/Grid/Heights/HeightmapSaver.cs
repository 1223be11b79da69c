using static Lockstep.FixedMath;

namespace Lockstep;

/// <summary>A scene's terrain heights: scanned while the map is prepared, and interpolated in fixed point during a battle.</summary>
public sealed class HeightmapSaver : EnvironmentSaver
{
    /// <summary>Heights are stored to 1/256 of a unit, from -128 to 128.</summary>
    public const int CompressionShift = 8;

    /// <summary>The height of the first ground of these layers straight below a scene position, if any is in reach.</summary>
    public delegate float? GroundProbe(Vector3 origin, float maxDistance, int layers);

    /// <summary>The saver applied last.</summary>
    public static HeightmapSaver? Instance { get; set; }

    public Vector2d Size { get; set; } = new(100, 100);

    /// <summary>x is the lowest height, used where there is no ground; y is the height from which the scan looks down.</summary>
    public Vector2d HeightBounds { get; set; } = new(-20, 50);

    /// <summary>The ground position of sample (0, 0).</summary>
    public Vector2d BottomLeft { get; set; } = new(-50, -50);

    /// <summary>Added to every interpolated height.</summary>
    public long BonusHeight { get; set; }

    /// <summary>The distance between neighbouring samples.</summary>
    public long Interval { get; set; } = FixedMath.Half;

    public HeightMap[] Maps { get; set; } = [new()];

    /// <summary>What a scan measures the ground with; whoever prepares the map supplies it.</summary>
    public GroundProbe? Probe { get; set; }

    public static short Compress(long value) => (short)Clamp(value >> CompressionShift, short.MinValue, short.MaxValue);

    public static long Uncompress(int compressed) => compressed << CompressionShift;

    public short[,] Scan(int scanLayers)
    {
        GroundProbe probe = Probe ?? throw new InvalidOperationException("A height scan needs a ground probe.");
        var samples = new short[CeilToInt(Div(Size.x, Interval)), CeilToInt(Div(Size.y, Interval))];
        float top = ToFloat(HeightBounds.y);
        float reach = ToFloat(HeightBounds.y - HeightBounds.x);
        float step = ToFloat(Interval);
        float x = ToFloat(BottomLeft.x);
        for (int column = 0; column < samples.GetLength(0); column++, x += step)
        {
            float z = ToFloat(BottomLeft.y);
            for (int row = 0; row < samples.GetLength(1); row++, z += step)
            {
                float? ground = probe(new Vector3(x, top, z), reach, scanLayers);
                samples[column, row] = Compress(ground.HasValue ? Create(ground.Value) : HeightBounds.x);
            }
        }

        return samples;
    }

    /// <summary>The height of a layer at a position, blended from the four samples around it.</summary>
    public long GetHeight(int mapIndex, Vector2d position)
    {
        if (mapIndex >= Maps.Length)
        {
            return HeightBounds.x;
        }

        HeightMap layer = Maps[mapIndex];
        Vector2d inSamples = (position - BottomLeft) / Interval;
        (int x, int y) = Coordinate.FloorToCoordinate(inSamples);
        int nextX = (int)Clamp(x + 1, 0, layer.Map.Width - 1);
        int nextY = (int)Clamp(y + 1, 0, layer.Map.Height - 1);

        long AlongRow(int row) => Lerp(layer.GetHeight(x, row), layer.GetHeight(nextX, row), inSamples.x - Create(x));
        return Lerp(AlongRow(y), AlongRow(nextY), inSamples.y - Create(y)) + BonusHeight;
    }

    protected override void OnSave()
    {
        foreach (HeightMap layer in Maps)
        {
            layer.Map.LocalClone(Scan(layer.ScanLayers));
        }
    }

    protected override void OnApply() => Instance = this;
}
