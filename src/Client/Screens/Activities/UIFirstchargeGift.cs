namespace qv.game;

/// <summary>The gift of the first purchase: up to three rewards of the client parameters, and the way to the diamond tab.</summary>
public sealed class UIFirstchargeGift : UICtrl
{
    private const int Slots = 3;

    private Node gridTF = null!;

    public static UIFirstchargeGift? Create()
    {
        if (Create<UIFirstchargeGift>(MainUI.ui_shouchong) is not { } popup)
        {
            return null;
        }

        popup.touchSideRemoveSelf = true;
        popup.doAndroidKeyEscape = popup.Hide;
        return popup;
    }

    public override void ViewDidLoad()
    {
        gridTF = Node.Require("anim/ban/jiangli_grid");
        Node.OnTap("anim/ban/an_quxiao", (Action<Node>)ButtonCloseClick);
        Node.OnTap("anim/ban/an_chongzhi", (Action<Node>)ButtonJumpchargeClick);
        UpdateGifts();
    }

    /// <summary>Slots past the configured rewards, or whose reward row is unknown, stay hidden.</summary>
    public void UpdateGifts()
    {
        var gifts = GlobalDefinition.ClientParmeter?.firstChargeGifts ?? [];
        for (int i = 0; i < Slots; i++)
        {
            var slot = gridTF.Require($"jiangli{i}");
            var row = i < gifts.Count ? ProtoItemManager.getIItem<IReward>(gifts[i]) : null;
            slot.SetActive(row is not null);
            if (row is not null)
            {
                RewardCell.Fill(slot, Reward.InitByIreward(row));
            }
        }

        gridTF.Require<Grid>().Reposition();
    }

    public void ButtonJumpchargeClick(Node go)
    {
        Hide();
        JumpManager.JumpUI(JumpManager.DiamondStore);
    }

    public void ButtonCloseClick(Node go) => Hide();

    public void ButItemdesShow(Node go) => IconbutDesUtil.Showitemdes(go);

    public void ButBoxdesShow(Node go) => IconbutDesUtil.Showboxdes(go);
}
