namespace qv.game.ls;

/// <summary>The clip event that plays a battle sound by name.</summary>
public sealed class BatAnimPlaySound : Component
{
    private static readonly Dictionary<string, AssetName> _dict = [];

    public void Play(string sound)
    {
        if (!_dict.TryGetValue(sound, out AssetName? asset))
        {
            asset = _dict[sound] = new AssetName(BattleAssets.pack_sound, sound);
        }

        PoolsUtil.SpawnSound(asset);
    }
}
