namespace qv.game.ls;

/// <summary>What a screen needs to show an owned captain or soldier kind as a small card.</summary>
public interface ISmallIconName
{
    string smallIcon { get; }
    string levelStr { get; }
    string id { get; }

    /// <summary>The rarity.</summary>
    int color { get; }

    AssetName? GetAssetName(IUnitSkin? skin);
}
