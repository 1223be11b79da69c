namespace qv.game.ls;

/// <summary>Picks a texture by the current language.</summary>
public sealed class LangTextures : Component
{
    public LangTexture[] langTextures = [];

    /// <summary>The second entry stands in for a language that has none.</summary>
    public Texture? texture => (Array.Find(langTextures, entry => entry.lang == Const.Language) ?? langTextures.ElementAtOrDefault(1))?.tex;

    [Authored]
    public sealed class LangTexture
    {
        public GMLanguageType lang;
        public Texture? tex;
    }
}
