namespace qv.game.model;

/// <summary>A box that the store sells or a reward grants.</summary>
partial class IBoxList : ItemColor, IItemId
{
    public override int GetColor() => color;
}
