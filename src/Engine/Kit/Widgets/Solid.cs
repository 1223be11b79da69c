namespace Tolmira.Engine.Kit;

/// <summary>A rectangle of plain colour, such as the dimming behind a popup.</summary>
public sealed class Solid : Image
{
    private static readonly SpriteFrame White = new("white", Texture.White, new Rect(0, 0, 1, 1), Vector2.One);

    private protected override SpriteFrame Source => White;
}
