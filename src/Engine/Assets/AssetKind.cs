namespace Tolmira.Engine;

/// <summary>What a bundle's entry holds. Each asset is one file in the bundle's folder, named after it.</summary>
public enum AssetKind
{
    /// <summary>NAME.json: a tree of nodes. A scene is a template whose children become the roots.</summary>
    Template,

    /// <summary>NAME.json: the fields of a class that derives from <see cref="Asset"/>.</summary>
    Data,

    /// <summary>NAME.json: the sprites, on the pages NAME.0.png, NAME.1.png and so on.</summary>
    Atlas,

    /// <summary>NAME.png.</summary>
    Texture,

    /// <summary>NAME.png, which tiles.</summary>
    Pattern,

    /// <summary>NAME.wav: 16-bit mono.</summary>
    Sound,
}
