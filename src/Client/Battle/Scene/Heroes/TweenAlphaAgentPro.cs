/*
 * Keeps no alpha of its own: reads come from the model's root widget, and writes go there and to
 * the particles, if present.
 */
namespace qv.game.ls;

/// <summary>Fades a hero's model together with its particles.</summary>
public sealed class TweenAlphaAgentPro : FloatTween
{
    public TweenAlphaAgentPro() => (From, To) = (1, 1);

    public HeroFields heroFields => field ??= Node.Require<HeroFields>();

    public override float Value
    {
        get => heroFields.boundsWidget.Alpha;
        set
        {
            heroFields.boundsWidget.Alpha = value;
            heroFields.particle?.alpha = value;
        }
    }
}
