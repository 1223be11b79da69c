/*
 * Pulses the blink sprites by running as a looping tween: SetActive shows the sprites and starts
 * it, and each Apply blends the two colours and writes the result to the sprites through value.
 */
namespace qv.game.ls;

/// <summary>Makes the blink sprites of an invincible hero's model pulse.</summary>
public sealed class HeroBlink : Tween
{
    public static readonly Color blinkFrom = Color.FromBytes(251, 255, 0, 57);
    public static readonly Color blinkTo = Color.FromBytes(255, 190, 0);

    public HeroFields heroFields => field ??= Node.Require<HeroFields>();

    public Color value
    {
        set
        {
            foreach (Sprite sprite in heroFields.blinkSprites)
            {
                sprite.Color = value;
            }
        }
    }

    public void SetActive(bool on)
    {
        // An unchanged state returns early, so repeated calls do not restart a running pulse.
        if (Enabled == on)
        {
            return;
        }

        Enabled = on;
        foreach (Sprite sprite in heroFields.blinkSprites)
        {
            sprite.Node.SetActive(on);
        }

        if (on)
        {
            Style = TweenStyle.PingPong;
            Begin();
        }
    }

    protected override void Apply(float factor, bool finished) => value = Color.Lerp(blinkFrom, blinkTo, factor);
}
