namespace Tolmira.Engine;

/// <summary>The widths of a sprite's four nine-slice edges, in layout units.</summary>
public readonly record struct Border(float Left, float Top, float Right, float Bottom);

/// <summary>One sprite of an atlas.</summary>
/// <param name="Uv">Its place on the texture, from 0 to 1; <see cref="Rect.Y"/> is its top edge.</param>
/// <param name="Size">Its natural size in layout units, whatever the texture's resolution.</param>
public sealed record SpriteFrame(string Name, Texture Texture, Rect Uv, Vector2 Size, Border Border = default);

/// <summary>A set of named sprites, on one texture or several.</summary>
public sealed class Atlas(IEnumerable<SpriteFrame> frames) : Asset
{
    private readonly Dictionary<string, SpriteFrame> _frames = frames.ToDictionary(frame => frame.Name);

    public IReadOnlyCollection<SpriteFrame> Frames => _frames.Values;

    public SpriteFrame? Find(string name) => _frames.GetValueOrDefault(name);
}
