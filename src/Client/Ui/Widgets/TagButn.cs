namespace qv.game;

/// <summary>Ties the button of a tab to its <see cref="UITag"/>.</summary>
public sealed class TagButn : Component
{
    public int tagIndex;
    public Node? tagGO;
    public UITag? uiTag;
}
