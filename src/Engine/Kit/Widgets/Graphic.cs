namespace Tolmira.Engine.Kit;

/// <summary>A widget that draws, with the effects that pictures and text share.</summary>
public abstract class Graphic : Widget
{
    /// <summary>Drained of its colours, as something locked is.</summary>
    public bool Grey { get; set; }

    /// <summary>How far, from 0 to 1, it is washed to white.</summary>
    public float Whiteness { get; set; }

    /// <summary>Adds its light to what lies beneath.</summary>
    public bool Additive { get; set; }

    /// <summary>Multiplies the colour at the top edge (of each line, in a label). White at both edges is no gradient.</summary>
    public Color GradientTop { get; set; } = Color.White;

    public Color GradientBottom { get; set; } = Color.White;

    private protected bool HasGradient => GradientTop != Color.White || GradientBottom != Color.White;

    private protected uint Shade => Grey || Whiteness > 0 ? Vertex.ShadeOf(Grey ? 1 : 0, Whiteness) : 0;

    /// <summary>A colour under the inherited tint, which already holds the widget's own alpha.</summary>
    private protected Color Tinted(Color color) => color * Look.Tint;

    /// <param name="height">From 0 at the bottom to 1 at the top.</param>
    private protected uint Graded(Color color, float height) =>
        (color * Color.Lerp(GradientBottom, GradientTop, height)).ToVertex(Additive);

    private protected Matrix3x2 ToScreen(Camera camera)
    {
        var toScreen = camera.PlaneToScreen(Node);
        if (Look.Sink != 0)
        {
            toScreen.M32 -= Look.Sink * UiRoot.PixelsPerDesignUnit(Display.Size);
        }

        return toScreen;
    }
}
