namespace qv.game.ls;

/// <summary>A player's row in the list of a team battle, with the player's share of the team's score (gongxian, "contribution").</summary>
public sealed class UILSZhanliyilanTuanzhanUnit : UILSZhanliyilanNindeUnit
{
    public Label gongxian = null!;
    public ProgressBar gongxianPercent = null!;
}
