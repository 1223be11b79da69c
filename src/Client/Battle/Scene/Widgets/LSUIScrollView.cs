namespace qv.game.ls;

/// <summary>A scroll view that measures its content by the outermost widgets alone.</summary>
public sealed class LSUIScrollView : ScrollView
{
    protected override Bounds MeasureContent() => UiSpace.Measure(Node, Node, insideWidgets: false);
}
