namespace Lockstep;

/// <summary>The size and place of the walk grid.</summary>
public sealed class GridSettings
{
    private const int DefaultSize = 256;
    private const long DefaultOffset = -DefaultSize / 2 * FixedMath.One;

    public GridSettings()
        : this(DefaultSize, DefaultSize, DefaultOffset, DefaultOffset, useDiagonalConnections: true)
    {
    }

    public GridSettings(int width, int height, long xOffset, long yOffset, bool useDiagonalConnections) =>
        Init(width, height, xOffset, yOffset, useDiagonalConnections);

    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>The world x of the centre of column 0.</summary>
    public long XOffset { get; set; }

    /// <summary>The world y of the centre of row 0.</summary>
    public long YOffset { get; set; }

    public bool UseDiagonalConnections { get; set; }

    public void Init(int width, int height, long xOffset, long yOffset, bool useDiagonalConnections) =>
        (Width, Height, XOffset, YOffset, UseDiagonalConnections) = (width, height, xOffset, yOffset, useDiagonalConnections);
}
