namespace qv.game.ls;

/// <summary>Sizes a sprite as a multiple of the size that it was drawn at.</summary>
public sealed class SetSpriteWidthHeight : Component
{
    public Sprite sprite = null!;

    private Vector2? _initSize;

    public void SetDimensions(Vector2 factor) => sprite.Size = Vector2.Truncate(factor * (_initSize ??= sprite.Size));
}
