namespace qv.game.model;

/// <summary>An item, most often the chip of a card.</summary>
partial class IItem : ItemColor, IItemId
{
    public override int GetColor() => color;

    /// <summary>The <see cref="IKing"/> or <see cref="IUnit"/> that this item is the chip of, or null.</summary>
    public IItemId? GetChipCompositeCard() => Tables.CardOfChip(id);
}
