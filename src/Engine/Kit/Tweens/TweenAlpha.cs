namespace Tolmira.Engine.Kit;

/// <summary>Fades the node's panel or widget, and so all below it. A bare node gets an empty widget for the purpose.</summary>
public class TweenAlpha : FloatTween
{
    public override float Value
    {
        get => Get<Panel>()?.Alpha ?? Get<Widget>()?.Alpha ?? 1;
        set
        {
            if (Get<Panel>() is { } panel)
            {
                panel.Alpha = MathUtil.Clamp01(value);
            }
            else
            {
                Node.GetOrAdd<Widget>().Alpha = MathUtil.Clamp01(value);
            }
        }
    }
}
