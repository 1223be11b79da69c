namespace qv.game;

/// <summary>A strip of up to four rewards that rises from a node and lets touches through.</summary>
public sealed class UIRewardFloat : RewardScreen
{
    private const int RowCenter = 12;

    /// <summary>The node that it rises from; without one, it rises from the middle of the window.</summary>
    public Node? parentTrans { get; set; }

    /// <summary>How far above that node it starts.</summary>
    public float offsetH { get; set; }

    protected override string ClipName => "an_jiangli_float";

    public static UIRewardFloat? Create()
    {
        var strip = Create<UIRewardFloat>(MainUI.UI_Reward_Float);
        strip?.swallowTouch = false;
        return strip;
    }

    public void InsertData(int exp, int coin, int diamond, int legionCoin, List<Reward>? chips) => Add(
        chips,
        (RewardType.RewardExp, exp),
        (RewardType.RewardGold, coin),
        (RewardType.RewardDiamond, diamond),
        (RewardType.RewardLegionCoin, legionCoin));

    protected override void Load(List<Reward> rewards)
    {
        if (parentTrans.IsAlive())
        {
            Node.Position = parentTrans.Position;
        }

        var row = Node.Require("jiangli");
        row.SetActive(rewards.Count > 0);
        int width = 0;
        foreach (var (index, reward) in rewards.Index())
        {
            var icon = row.Require($"icon{index}");
            icon.SetActive(true);
            FillIcon(icon, reward, "+");
            width += icon.Require<Sprite>().Width + icon.Require<Label>("text").Width;
        }

        // The other icons are anchored, each to the amount before it.
        row.Require("icon0").LocalPosition = new Vector3(RowCenter - (width / 2), offsetH, 0);
    }
}
