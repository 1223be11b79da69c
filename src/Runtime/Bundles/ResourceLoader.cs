using Tolmira.Engine.Kit;

namespace qv.game;

/// <summary>Gives its node's picture a texture that no preload job has to list.</summary>
public sealed class ResourceLoader : Component
{
    /// <summary>The texture's path below content/art/textures, without its extension.</summary>
    public string path = "";

    protected override void OnEnabled() => Get<Picture>()?.Texture = AssetBundle.ReadTexture(path);
}
