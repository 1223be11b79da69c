namespace qv.game.ls;

/// <summary>A row of a score board. Each kind of board uses some of the widgets.</summary>
public sealed class ScoreNode : Component
{
    public Label? labelName;
    public Label labelScore = null!;

    /// <summary>The place; only the player's own row has to be told it.</summary>
    public Label? labelNum;

    /// <summary>The bar, which grows to the right.</summary>
    public Sprite? spriteColor;

    public Sprite? country;

    /// <summary>The glow of a team that has reached its target, and its two layers.</summary>
    public Node? fullGo;
    public Widget? full1;
    public Widget? full2;

    public Node root => Node;

    /// <param name="rank">Counted from 0.</param>
    public void SetSquad(GroupCtrl squad, int rank, Color color)
    {
        labelName?.SetName(squad.name, color);
        labelNum?.Text = LSData.ToStringFast(rank + 1);
        country?.SpriteName = LSData.ToStringFast(squad.country);
    }

    public void SetBar(float share, int fullWidth)
    {
        int width = (int)(MathUtil.Clamp01(share) * fullWidth);

        // A widget without a width would take its picture's.
        spriteColor?.Node.SetActive(width > 0);
        spriteColor?.Width = width;
    }

    /// <param name="colors">The bar's top and bottom, then the glow's two layers.</param>
    public void SetTeamColors(Color[] colors, bool full)
    {
        spriteColor?.GradientTop = colors[0];
        spriteColor?.GradientBottom = colors[1];
        fullGo?.SetActive(full);
        full1?.Color = colors[2].WithAlpha(full1.Alpha);
        full2?.Color = colors[3];
    }
}
