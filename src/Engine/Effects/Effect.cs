namespace Tolmira.Engine;

/// <summary>
/// A renderer of one sprite, outside the kit's panels. It lies in whichever plane of its node faces the camera, x-y on a screen and
/// x-z on the battlefield; "up" is then y or z.
/// </summary>
public abstract class Effect : Renderer
{
    /// <summary>Plain white when not set.</summary>
    public SpriteFrame? Sprite { get; set; }

    /// <summary>Shown in place of the sprite.</summary>
    public Material? Material { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Adds light in place of covering what lies behind.</summary>
    public bool Additive { get; set; }

    protected internal override IEnumerable<Texture> Pictures => [SpriteTexture];

    private protected Texture SpriteTexture => Material?.Texture ?? Sprite?.Texture ?? Texture.White;

    private protected Rect SpriteUv => Material?.Uv ?? Sprite?.Uv ?? new Rect(0, 0, 1, 1);
}
