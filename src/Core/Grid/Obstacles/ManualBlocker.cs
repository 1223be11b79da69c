namespace Lockstep;

/// <summary>Blocks rectangles of the walk grid for the whole battle.</summary>
public sealed class ManualBlocker : EnvironmentObject
{
    public Area[] BlockAreas { get; set; } = [];

    /// <summary>Adds an obstacle under every whole-unit step from the area's lower corner, its far edges included.</summary>
    public static void BlockArea(Area block)
    {
        for (long x = block.XMin; x <= block.XMax; x += FixedMath.One)
        {
            for (long y = block.YMin; y <= block.YMax; y += FixedMath.One)
            {
                BoundsBlocker.BlockNode(x, y);
            }
        }
    }

    protected override void OnLateInitialize() => Array.ForEach(BlockAreas, BlockArea);
}
