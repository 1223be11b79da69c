namespace qv.game;

/// <summary>Greys, whitens and darkens widgets. The renderer does it for each vertex, so no atlas or material is ever copied.</summary>
public static class YbUIEffectTools
{
    private static readonly Color Silhouette = Color.FromRgb(0x1d1a2f);

    public static void SetGray(Graphic? widget, bool value) => widget?.Grey = value;

    /// <summary>Greys a button's sprite and has the button take no taps, or undoes both.</summary>
    public static void SetButtonDisabble(Sprite sprite, bool value)
    {
        sprite.Grey = value;
        if (sprite.Get<Button>() is { } button && button.Interactable == value)
        {
            (button.DisabledColor, button.Interactable) = (Color.White, !value);
        }
    }

    /// <summary>Shows only the dark shape of a sprite, as of a locked unit.</summary>
    public static void SetSpriteSilhouette(Sprite sprite, bool value) =>
        sprite.GradientTop = sprite.GradientBottom = value ? Silhouette : Color.White;

    /// <param name="value">From 0, its own colours, to 1, all white.</param>
    public static void SetWhiteness(Image image, float value) => image.Whiteness = value;

    public static float GetWhiteness(Image image) => image.Whiteness;
}
