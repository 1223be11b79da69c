namespace Tolmira.Engine.Kit;

/// <summary>Shows a whole texture, or a part of it.</summary>
public sealed class Picture : Image
{
    [Transient]
    private SpriteFrame? _frame;

    public Texture? Texture
    {
        get;
        set
        {
            Set(ref field, value);
            PrepareShown(value);
        }
    }

    /// <summary>Beyond 0 to 1, a repeating texture is tiled.</summary>
    public Rect Uv { get; set => Set(ref field, value); } = new(0, 0, 1, 1);

    private protected override SpriteFrame? Source =>
        Texture == null ? null : _frame ??= new SpriteFrame(Texture.Name, Texture, Uv, new Vector2(Texture.Width, Texture.Height));

    private protected override void Invalidate()
    {
        base.Invalidate();
        if (_frame != null && (_frame.Texture != Texture || _frame.Uv != Uv))
        {
            _frame = null;
        }
    }
}
