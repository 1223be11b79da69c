namespace qv.game;

/// <summary>The kinds of scene that the client switches between.</summary>
public enum SceneType
{
    Empty = 0,
    GATEWAY = 1,
    COVER = 2,
    MAIN = 10,
    BATTLELS = 21,
}
