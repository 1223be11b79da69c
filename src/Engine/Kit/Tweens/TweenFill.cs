namespace Tolmira.Engine.Kit;

/// <summary>Drives the fill amount of the node's picture.</summary>
public class TweenFill : FloatTween
{
    public override float Value
    {
        get => Get<Image>()?.FillAmount ?? 0;
        set => Get<Image>()?.FillAmount = value;
    }
}
