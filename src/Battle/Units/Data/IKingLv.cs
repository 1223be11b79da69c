namespace qv.game.ls;

/// <summary>A captain (king) at the level that a player owns.</summary>
public sealed class IKingLv(IKing iKing, int level) : ISmallIconName, IComparable<IKingLv>
{
    public IKing iKing { get; } = iKing;
    public int level { get; } = level;
    public IUnit iUnit { get; } = iKing.iUnit!;

    public string smallIcon => iKing.smallIcon;
    public string levelStr => level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public string id => iKing.id;
    public int color => iKing.color;

    public AssetName? GetAssetName(IUnitSkin? skin) => iKing.prefabPath;

    /// <summary>The rarest first, then in the designed order.</summary>
    public int CompareTo(IKingLv? other) => color != other!.color ? other.color - color : iKing.viewSort - other.iKing.viewSort;
}
