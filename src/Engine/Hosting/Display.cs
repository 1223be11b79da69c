namespace Tolmira.Engine;

/// <summary>The window's size in pixels, set by the host. Screen points count from its bottom left corner.</summary>
public static class Display
{
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;

    public static int Width { get; private set; } = DesignWidth;

    public static int Height { get; private set; } = DesignHeight;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Whether the window has the keyboard.</summary>
    public static bool HasFocus { get; set; } = true;

    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));
}
