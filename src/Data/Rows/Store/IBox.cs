namespace qv.game.model;

/// <summary>A box that waits in a slot until it can be opened.</summary>
partial class IBox : ItemColor, IItemId
{
    public override int GetColor() => color;
}
