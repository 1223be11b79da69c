namespace Tolmira.Engine;

/// <summary>A textured rectangle.</summary>
public sealed class Quad : Effect
{
    /// <summary>A whole picture, shown in place of the sprite.</summary>
    public Texture? Texture
    {
        get => Material?.Texture;
        set => Material = value == null ? null : new Material(value);
    }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the rectangle that lies at the node, from (0, 0) at its bottom left to (1, 1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The part of the picture or sprite that is shown, counted from its bottom left corner.</summary>
    public Rect Uv { get; set; } = new(0, 0, 1, 1);

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    protected internal override void Draw(DrawList list, Camera camera)
    {
        var whole = SpriteUv;
        var uv = new Rect(
            whole.X + (Uv.X * whole.Width), whole.Y + ((1 - Uv.MaxY) * whole.Height), Uv.Width * whole.Width, Uv.Height * whole.Height);
        var local = new Rect(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);
        list.AddQuad(SpriteTexture, camera.FacingPlaneToScreen(Node.LocalToWorld), local, uv, Color.ToVertex(Additive));
    }
}
