namespace Lockstep;

/// <summary>Blocks the margin between a centred playing field and the edge of the walk grid, the field's own edge included.</summary>
public sealed class BoundsBlocker : EnvironmentObject
{
    /// <summary>The playing field's fixed-point width.</summary>
    public long MapWidth { get; set; }

    /// <summary>The playing field's fixed-point height.</summary>
    public long MapHeight { get; set; }

    public static void BlockNode(long x, long y) => GridManager.GetNode(x, y)?.AddObstacle();

    protected override void OnLateInitialize()
    {
        var origin = new Vector2d(GridManager.OffsetX, GridManager.OffsetY);
        var size = new Vector2d(GridManager.Width, GridManager.Height);
        Vector2d margin = (size - new Vector2d(MapWidth, MapHeight)) / 2;
        var grid = new Area(origin, origin + size);
        var field = new Area(origin + margin, origin + size - margin);

        ManualBlocker.BlockArea(new Area(grid.XMin, field.YMax, grid.XMax, grid.YMax));
        ManualBlocker.BlockArea(new Area(grid.XMin, grid.YMin, grid.XMax, field.YMin));
        ManualBlocker.BlockArea(new Area(field.XMax, field.YMin, grid.XMax, field.YMax));
        ManualBlocker.BlockArea(new Area(grid.XMin, field.YMin, field.XMin, field.YMax));
    }
}
