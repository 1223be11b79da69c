namespace qv.game;

// The top bar that full-screen pages share: a back button, and the player's gold, diamonds and legion coins.
public partial class UICtrl
{
    private const string GoldLabel = "jinbi/shu";
    private const string DiamondLabel = "zuan/shu";
    private const string LegionCoinLabel = "gongxian_ziyuan/shu";

    /// <summary>The bar's group of resources ("ziyuan"); null on a screen without the bar.</summary>
    private Node? rsTF;

    /// <summary>Binds the top bar. A screen that has one calls this when its view has loaded.</summary>
    public void InitTopButs()
    {
        Find("topLeft/anim_topLeft/anniu_fanhui")?.OnTap(ButtonTopLeftClose);
        rsTF = Node.Require("topRight/anim_topRight/ziyuan");
        rsTF.OnTap("jia", ButtonOpenDiamondStore);
        rsTF.OnTap("jia_jinbi", ButtonOpenGoldStore);
        foreach (string label in (string[])[GoldLabel, DiamondLabel, LegionCoinLabel])
        {
            rsTF.Find(label)?.GetOrAdd<UITopRes>().AddLogin(UpdateRes);
        }

        UpdateRes();
    }

    public void UpdateRes()
    {
        if (rsTF.IsAlive() && SignedInPlayer.Record is { } player)
        {
            rsTF.SetText(GoldLabel, NumberUtil.GetNumSWithK(player.gold));
            rsTF.SetText(DiamondLabel, NumberUtil.GetNumSWithK(player.diamond));
            rsTF.Find(LegionCoinLabel)?.Get<Label>()?.Text = NumberUtil.GetNumSWithK(player.legionCoin);
        }
    }

    public virtual void ButtonTopLeftClose(Node go) => Hide();

    public void ButtonOpenGoldStore(Node go) => JumpManager.JumpUI(JumpManager.GoldStore);

    public void ButtonOpenDiamondStore(Node go) => JumpManager.JumpUI(JumpManager.DiamondStore);
}
