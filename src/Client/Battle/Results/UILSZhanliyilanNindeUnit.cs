namespace qv.game.ls;

/// <summary>A squad's row in a statistics list.</summary>
public class UILSZhanliyilanNindeUnit : Component
{
    /// <summary>The highlight of the player's own row.</summary>
    public Node bg = null!;

    public Label labelName = null!;

    /// <summary>The score (bingli) and the kills and deaths (miedi).</summary>
    public Label? bingli;
    public Label? miedi;

    // The badges of the first three places, the place of those three, and that of the others
    public Node numbg0 = null!;
    public Node numbg1 = null!;
    public Node numbg2 = null!;
    public Label num3up = null!;
    public Label num3 = null!;

    /// <summary>The avatar (touxiang).</summary>
    public Sprite touxiang = null!;

    // The liked (zan) and followed (guanzhu) marks, and the buttons shown in their place
    public Node zanOn = null!;
    public Node zanOff = null!;
    public Node guanzhuOn = null!;
    public Node guanzhuOff = null!;

    /// <summary>The honours (chengjiu), and the icon whose parent holds them.</summary>
    public Grid chengjiuGrid = null!;
    public Sprite chengjiuTemplate = null!;

    /// <summary>The share of the boss's damage, in a boss battle; the bar's full width is 194.</summary>
    public Label? bossLabel;
    public Sprite? bossSprite;
}
