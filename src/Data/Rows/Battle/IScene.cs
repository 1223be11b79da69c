namespace qv.game.model;

/// <summary>The map and the rules of one battle.</summary>
partial class IScene : IItemId
{
    public ISceneType typeEnum => (ISceneType)type;

    public WinType winTypeEnum => (WinType)winType;

    public AssetName prefabPath => field ??= new AssetName("scenes/" + bundle, prefab);
}
