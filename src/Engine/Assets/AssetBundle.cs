using System.Runtime.InteropServices;
using System.Text.Json;

namespace Tolmira.Engine;

/// <summary>A folder of compiled assets. An asset is read once, and everything that refers to it shares it.</summary>
public sealed class AssetBundle
{
    private static readonly Dictionary<string, AssetBundle> OpenByFolder = [];

    private readonly string _folder;
    private readonly BundleFormat.Index _index;
    private readonly Dictionary<string, EngineObject> _loaded = [];

    private AssetBundle(string folder, BundleFormat.Index index) => (_folder, _index) = (folder, index);

    public string Name => _index.Name;

    public IEnumerable<string> AssetNames => _index.Assets.Keys;

    /// <summary>The folder of one of the game's own bundles.</summary>
    public static string FolderOf(string name) => Path.Combine(ContentFolder.Root, BundleFormat.Folder, name);

    /// <summary>The bundle in a folder; null when it is missing or unreadable.</summary>
    public static AssetBundle? Open(string folder)
    {
        folder = Path.GetFullPath(folder);
        if (OpenByFolder.TryGetValue(folder, out var open))
        {
            return open;
        }

        try
        {
            var index = ReadJson<BundleFormat.Index>(Path.Combine(folder, BundleFormat.IndexFile));
            return OpenByFolder[folder] = new AssetBundle(folder, index);
        }
        catch (Exception fault) when (fault is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Reads one asset of the game's own bundles at once, outside any cache; null when there is none.</summary>
    public static T? Read<T>(string bundle, string asset) where T : EngineObject => Open(FolderOf(bundle))?.Load(asset) as T;

    /// <summary>The picture made from content/art/textures/PATH.svg; null when there is none.</summary>
    public static Texture? ReadTexture(string path) => Read<Texture>(BundleFormat.TextureBundles + path, Path.GetFileName(path));

    /// <summary>The sprite of that name in whichever atlas has it; null when none has, or several.</summary>
    public static SpriteFrame? FindSprite(string name) =>
        Read<BundleManifest>(BundleFormat.Platform, BundleFormat.ManifestAsset)?.SpriteBundles.GetValueOrDefault(name) is { } bundle
            ? Read<Atlas>(bundle, Path.GetFileName(bundle))?.Find(name)
            : null;

    /// <summary>The template of the scene of that name in an open bundle; null when none has it.</summary>
    public static Node? FindScene(string name) => OpenByFolder.Values
        .FirstOrDefault(bundle => bundle.Name.StartsWith("scenes/") && bundle.AssetNames.Contains(name))?.Load(name) as Node;

    /// <summary>Replaces the scene by the one of that name in an open bundle. False when none has it.</summary>
    public static bool OpenScene(string name)
    {
        if (FindScene(name) is not { } scene)
        {
            Log.Error($"No open bundle holds the scene \"{name}\".");
            return false;
        }

        World.LoadScene(name, scene);
        return true;
    }

    /// <summary>Frees, a moment from now, the graphics memory of the pictures from files, sheets included, that are not shown meanwhile.</summary>
    public static void ReleaseTextures() => Host.Graphics?.ReleaseUndrawn();

    /// <summary>The asset of that name; null when the bundle has none, or (logged) when its file is damaged.</summary>
    public EngineObject? Load(string name)
    {
        if (_loaded.TryGetValue(name, out var asset) || !_index.Assets.TryGetValue(name, out var kind))
        {
            return asset;
        }

        try
        {
            asset = ReadAsset(name, kind);
            asset.Name = name;
            return _loaded[name] = asset;
        }
        catch (Exception fault) when (fault is IOException or JsonException or InvalidDataException)
        {
            _loaded.Remove(name);
            Log.Error($"The asset \"{name}\" of the bundle \"{Name}\" cannot be read: {fault.Message}");
            return null;
        }
    }

    public EngineObject[] LoadAll() => [.. AssetNames.Select(Load).OfType<EngineObject>()];

    /// <summary>Closes the bundle. The assets that were loaded from it stay usable.</summary>
    public void Unload() => OpenByFolder.Remove(_folder);

    internal EngineObject Follow(BundleFormat.Link link) => Sibling(link.Bundle)?.Load(link.Asset)
        ?? throw new InvalidDataException($"It needs \"{link.Asset}\" of the bundle \"{link.Bundle}\".");

    private static T ReadJson<T>(string path) =>
        JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), BundleFormat.Json) ?? throw new JsonException($"{path} is empty.");

    private static Texture ReadPicture(string path, bool repeats = false)
    {
        var texture = Texture.FromPath(path) ?? throw new InvalidDataException($"{path} is no picture.");
        (texture.Name, texture.Repeats) = (Path.GetFileNameWithoutExtension(path), repeats);
        return texture;
    }

    /// <summary>Only the header is read now; the samples are read from the file when the clip is first played.</summary>
    private static SoundClip ReadSound(string path)
    {
        const int SampleRateOffset = 24;
        var header = new byte[BundleFormat.WaveHeaderSize];
        long length;
        using (var file = File.OpenRead(path))
        {
            length = file.Length;
            if (length <= header.Length || file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                throw new InvalidDataException($"{path} is no sound.");
            }
        }

        var count = (int)((length - header.Length) / sizeof(short));
        return new SoundClip(count, BitConverter.ToInt32(header, SampleRateOffset), () => ReadSamples(path, count));
    }

    /// <summary>A file that has gone or shrunk since its header was read is logged, and plays as silence.</summary>
    private static short[] ReadSamples(string path, int count)
    {
        var samples = new short[count];
        try
        {
            using var file = File.OpenRead(path);
            file.Position = BundleFormat.WaveHeaderSize;
            file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            return samples;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The sound {path} cannot be read: {fault.Message}");
            return [];
        }
    }

    private AssetBundle? Sibling(string name) => name == Name ? this : Open(_folder[..^Name.Length] + name);

    private EngineObject ReadAsset(string name, AssetKind kind)
    {
        string stem = Path.Combine(_folder, name);
        return kind switch
        {
            AssetKind.Template => ReadTemplate(name, ReadJson<BundleFormat.TemplateNode[]>(stem + ".json")),
            AssetKind.Data => (Asset)new FieldReader(this, []).ReadObject(ReadJson<JsonElement>(stem + ".json"), typeof(Asset)),
            AssetKind.Atlas => ReadAtlas(stem),
            AssetKind.Sound => ReadSound(stem + ".wav"),
            _ => ReadPicture(stem + ".png", repeats: kind == AssetKind.Pattern),
        };
    }

    private Node ReadTemplate(string name, BundleFormat.TemplateNode[] records)
    {
        var nodes = TemplateReader.BuildTree(records);

        // Known before its fields are set, so that two templates may refer to each other.
        _loaded[name] = nodes[0];
        TemplateReader.SetFields(records, nodes, new FieldReader(this, nodes));
        return nodes[0];
    }

    /// <summary>The pixels to a layout unit of the sprites that cover at least half of a page's sprite area; 0 for none.</summary>
    private static float CommonDensity(IEnumerable<BundleFormat.Sprite> sprites)
    {
        var byDensity = sprites.Select(sprite => (Density: sprite.PixelWidth / sprite.Width, Area: (long)sprite.PixelWidth * sprite.PixelHeight))
            .OrderBy(sprite => sprite.Density).ToList();
        var (half, covered) = (byDensity.Sum(sprite => sprite.Area) / 2.0, 0L);
        foreach (var (density, area) in byDensity)
        {
            if ((covered += area) >= half)
            {
                return density;
            }
        }

        return 0;
    }

    private static Atlas ReadAtlas(string stem)
    {
        var sprites = ReadJson<BundleFormat.Sprite[]>(stem + ".json");
        var pages = sprites.Select(sprite => sprite.Page).Distinct().ToDictionary(page => page, page => ReadPicture($"{stem}.{page}.png"));
        foreach (var (page, texture) in pages)
        {
            texture.PixelsPerUnit = CommonDensity(sprites.Where(sprite => sprite.Page == page && sprite.Width > 0));
        }

        var frames = sprites.Select(sprite =>
        {
            var page = pages[sprite.Page];
            var (width, height) = ((float)page.Width, (float)page.Height);
            var uv = new Rect(sprite.X / width, sprite.Y / height, sprite.PixelWidth / width, sprite.PixelHeight / height);
            return new SpriteFrame(sprite.Name, page, uv, new Vector2(sprite.Width, sprite.Height), sprite.Border);
        });
        return new Atlas(frames);
    }
}
