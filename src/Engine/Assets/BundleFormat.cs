using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tolmira.Engine;

/// <summary>The names and records that the content compiler and the bundle reader agree on.</summary>
public static class BundleFormat
{
    /// <summary>The platform's folder name, which is also the name of the bundle that holds the manifest.</summary>
    public const string Platform = "desktop";

    /// <summary>The folder of all bundles, below the compiled content.</summary>
    public const string Folder = "vantrel/Bundles/" + Platform;

    public const string IndexFile = "bundle.index";
    public const string ManifestAsset = "manifest";

    /// <summary>The start of the bundle names of textures that are in no pack.</summary>
    public const string TextureBundles = "textures/";

    /// <summary>The key that names the class of an object.</summary>
    public const string TypeKey = "$type";

    public const int WaveHeaderSize = 44;

    public static JsonSerializerOptions Json { get; } = new() { Converters = { new JsonStringEnumConverter() }, MaxDepth = 256 };

    /// <summary>A bundle's table of contents.</summary>
    public sealed record Index(string Name, OrderedDictionary<string, AssetKind> Assets);

    /// <summary>A reference to an asset of this or another bundle.</summary>
    public sealed record Link(string Bundle, string Asset);

    /// <summary>A sprite's pixels on its page, its size in layout units and its slicing.</summary>
    public sealed record Sprite(
        string Name, int Page, int X, int Y, int PixelWidth, int PixelHeight, float Width, float Height, Border Border);

    /// <summary>A template's node. Nodes are listed parents first, and are referred to by their place in the list.</summary>
    public sealed record TemplateNode(
        string Name, int Parent, int Layer, bool Active, float[]? Position, float[]? Angles, float[]? Scale, JsonElement[] Components);

    public sealed record Clip(string Name, float Length, bool Loops, Track[] Tracks, AnimationEvent[] Events);

    public sealed record Track(string Path, string Property, CurveKey[][] Channels, string[]? Texts);
}
