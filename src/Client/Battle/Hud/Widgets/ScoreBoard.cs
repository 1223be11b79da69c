namespace qv.game.ls;

/// <summary>The plate of a score board, which hangs from its top and is as tall as the rows on show.</summary>
public sealed class ScoreBoard : Component
{
    public Grid rows = null!;

    /// <summary>The plate's height without any row.</summary>
    public float margin;

    private int _shown = -1;

    public void Fit()
    {
        int shown = 0;
        for (int i = 0; i < rows.Node.ChildCount; i++)
        {
            shown += rows.Node.GetChild(i).ActiveSelf ? 1 : 0;
        }

        if (shown != _shown)
        {
            _shown = shown;
            rows.Reposition();
            Node.Require<Widget>().Height = (int)(margin + (Math.Max(shown, 1) * rows.CellHeight));
        }
    }
}
