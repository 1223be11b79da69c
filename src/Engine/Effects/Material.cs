namespace Tolmira.Engine;

/// <summary>A whole texture and how often it tiles. Clones share their material, so a change shows on all of them.</summary>
public sealed class Material(Texture texture) : Asset
{
    public Texture Texture => texture;

    public Vector2 Tiling { get; set; } = Vector2.One;

    internal Rect Uv => new(0, 0, Tiling.X, Tiling.Y);

    public Material Copy() => new(texture) { Name = Name, Tiling = Tiling };
}
