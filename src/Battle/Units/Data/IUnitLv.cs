namespace qv.game.ls;

/// <summary>A soldier kind at the level that a player owns.</summary>
public sealed class IUnitLv(IUnit iUnit, int level) : ISmallIconName, IComparable<IUnitLv>
{
    public IUnit iUnit { get; } = iUnit;
    public int level { get; } = level;

    public string smallIcon => iUnit.smallIcon;
    public string levelStr => level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public string id => iUnit.id;
    public int color => iUnit.color;

    public AssetName? GetAssetName(IUnitSkin? skin) => iUnit.GetPrefabPath(skin);

    /// <summary>The rarest first, then in the designed order.</summary>
    public int CompareTo(IUnitLv? other) => color != other!.color ? other.color - color : iUnit.viewSort - other.iUnit.viewSort;
}
