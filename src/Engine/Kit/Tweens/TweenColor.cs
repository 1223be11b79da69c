/*
 * Feeds the base class's eased factor through Between into Value, which writes the widget's
 * colour.
 */
namespace Tolmira.Engine.Kit;

/// <summary>Drives the colour of the node's widget.</summary>
public class TweenColor : ValueTween<Color>
{
    public TweenColor() => From = To = Color.White;

    public override Color Value
    {
        get => Get<Widget>()?.Color ?? Color.White;
        // Without a widget, nothing is written.
        set => Get<Widget>()?.Color = value;
    }

    protected override Color Between(float factor) => Color.Lerp(From, To, factor);
}
