namespace qv.game.model;

/// <summary>A row that screens show in the frame of its colour: an item or a box.</summary>
public abstract class ItemColor : LinkedRow
{
    public EnumColor colorEnum => ColorFrames.ColorOf(GetColor());

    public abstract int GetColor();

    /// <summary>Hides the four box pictures under the node and returns this row's, still hidden.</summary>
    public Node? GetColorBoxName(Node tf) => ColorFrames.Box.HideAllAndFind(tf, colorEnum);

    /// <summary>This row's card frame under the node. Nothing is shown or hidden.</summary>
    public Node? GetColorCardTF(Node tf) => ColorFrames.Card.Find(tf, colorEnum);

    /// <summary>Shows this row's card frame under the node, and hides the others.</summary>
    public void SetColorCard(Node tf) => ColorFrames.Card.HideAllAndFind(tf, colorEnum)?.SetActive(true);
}
