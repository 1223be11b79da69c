namespace qv.game.model;

/// <summary>A captain's card.</summary>
partial class IKing : IShop, IItemId, IComparable<IKing>
{
    public AssetName? prefabPath => field ??= RowAssets.In(RowAssets.Bodies, prefab);

    /// <summary>The captain skill.</summary>
    public ISkill? iSkill => field ??= Linked<ISkill>(skill);

    public int iSkillId => iSkill?.shortId ?? -1;

    /// <summary>The row with the captain's battle figures.</summary>
    public IUnit? iUnit => field ??= Linked<IUnit>(unit);

    public EnumColor colorEnum => ColorFrames.ColorOf(color);

    public int CompareTo(IKing? other) => other is null ? 1 : viewSort - other.viewSort;

    /// <summary>Hides the four card frames under the node and returns this captain's.</summary>
    public Node? GetColorCardTF(Node tf) => ColorFrames.Card.HideAllAndFind(tf, colorEnum);

    public override int GetShortId() => shortId;

    public override int GetRewardtype() => type;

    public override string? GetId() => id;

    public override string? GetIcon() => icon;

    public override string? GetName() => LanguageUtil.GetText(name);

    private protected override Prices GetPrices() => new(coin, diamond, medal, chipItem, chipNum);
}
