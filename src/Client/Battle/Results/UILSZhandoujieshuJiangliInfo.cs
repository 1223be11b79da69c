namespace qv.game.ls;

/// <summary>The reward (jiangli) panel of the end screens.</summary>
public sealed class UILSZhandoujieshuJiangliInfo : Component
{
    /// <summary>Removed when there is no reward at all.</summary>
    public Node[] jiangliEmptyDestroy = [];

    // The extra gold (jinbi), or the note shown in its place when there is none
    public Node jinbi = null!;
    public Label jinbiText = null!;
    public Node jinbiMax = null!;

    /// <summary>The box (baoxiang), with one picture for each box colour.</summary>
    public Node baoxiang = null!;
    public Node[] baoxiangList = [];

    /// <summary>The note that the box slots are full.</summary>
    public Node baoxiangMax = null!;
}
