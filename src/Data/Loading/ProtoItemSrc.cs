namespace qv.game;

/// <summary>Where the cover scene takes the design tables from: the package, the content server or the game-management service.</summary>
public enum ProtoItemSrc
{
    Local,
    CDN,
    GM,
}
