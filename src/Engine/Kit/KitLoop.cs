namespace Tolmira.Engine.Kit;

/// <summary>The kit's share of the frame loop.</summary>
internal static class KitLoop
{
    public static void Step()
    {
        GlyphCache.Trim();
        TouchRouter.Dispatch();
    }

    public static void Reset() => TouchRouter.Reset();
}
