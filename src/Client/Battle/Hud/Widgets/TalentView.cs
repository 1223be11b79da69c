namespace qv.game.ls;

/// <summary>A talent's icon, with a tip that shows while it is held.</summary>
public abstract class TalentView : Component
{
    public Sprite icon = null!;
    public Node tipGo = null!;
    public Label tipTitle = null!;
    public Label tipDes = null!;

    /// <summary>The cover that shrinks as the talent cools down.</summary>
    public Sprite? cd;

    public Node root => Node;

    protected void Fill(ITalent talent)
    {
        icon.SpriteName = talent.icon;
        tipTitle.Text = LSData.Local(talent.name);
        tipDes.Text = LSData.Local(talent.description);
        tipGo.SetActive(false);
        root.SetActive(true);
    }
}
