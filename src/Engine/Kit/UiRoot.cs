namespace Tolmira.Engine.Kit;

/// <summary>The top of a tree of panels. It scales itself so that the design size just fits the window, whatever its shape.</summary>
public class UiRoot : Component
{
    private static readonly List<UiRoot> Running = [];

    public static IReadOnlyList<UiRoot> All => Running;

    /// <summary>Off for a root whose units are those of the world, such as a battlefield's.</summary>
    public bool FitsWindow { get; set; } = true;

    /// <summary>The topmost camera that draws the root's layer.</summary>
    public Camera? Camera
    {
        get
        {
            for (var i = Camera.All.Count - 1; i >= 0; i--)
            {
                if (Camera.All[i].Sees(Node.Layer))
                {
                    return Camera.All[i];
                }
            }

            return null;
        }
    }

    /// <summary>The window in the root's own units.</summary>
    public Vector2 WindowSize => !FitsWindow && Camera is { } camera
        ? Display.Size / (camera.PixelsPerUnit * Node.WorldScale.X)
        : FittedWindowSize;

    private static Vector2 FittedWindowSize => Vector2.Round(Display.Size / PixelsPerDesignUnit(Display.Size));

    public static float PixelsPerDesignUnit(Vector2 pixels) => MathF.Min(pixels.X / Display.DesignWidth, pixels.Y / Display.DesignHeight);

    /// <summary>The window in the units of the root above a node.</summary>
    public static Vector2 WindowSizeAt(Node node) => node.GetInParents<UiRoot>()?.WindowSize ?? FittedWindowSize;

    protected override void OnEnabled()
    {
        Running.Add(this);
        Rescale();
    }

    protected override void OnDisabled() => Running.Remove(this);

    // The camera below the root is enabled after it.
    protected override void OnStarted() => Rescale();

    protected override void OnFrame() => Rescale();

    protected virtual void Rescale()
    {
        if (!FitsWindow || (Camera ?? Node.GetInChildren<Camera>()) is not { } camera)
        {
            return;
        }

        var scale = new Vector3(PixelsPerDesignUnit(Display.Size) / camera.PixelsPerUnit);
        if (Node.LocalScale != scale)
        {
            Node.LocalScale = scale;
        }
    }
}
