namespace Lockstep;

/// <summary>Lets a scene choose its own walk grid.</summary>
public sealed class GridSettingsSaver : EnvironmentSaver
{
    public Vector2d MapCenter { get; set; }

    public int MapWidth { get; set; } = 100;

    public int MapHeight { get; set; } = 100;

    public bool UseDiagonalConnetions { get; set; } = true;

    /// <summary>The centre of node (0, 0).</summary>
    public Vector2d Offset => MapCenter - new Vector2d(MapWidth / 2, MapHeight / 2);

    protected override void OnApply() =>
        GridManager.Settings = new GridSettings(MapWidth, MapHeight, Offset.x, Offset.y, UseDiagonalConnetions);
}
