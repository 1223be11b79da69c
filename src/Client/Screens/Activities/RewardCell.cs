namespace qv.game;

/// <summary>
/// The reward cell of the activities screen and the gift popups: "shu" the count, "icon" the sprite, "baoxiang/bx" a box's
/// model and "item_di" the colour card. An item or a box opens its preview when tapped; the short id rides on the cell.
/// </summary>
public static class RewardCell
{
    /// <summary>Draws the reward on the cell, setting every node both ways, so that a reused cell keeps nothing of before.</summary>
    public static void Fill(Node cell, Reward reward)
    {
        cell.SetActive(true);
        cell.SetText("shu", $"x{reward.num}");
        bool isBox = reward.type == RewardType.RewardBox;
        cell.SetActive("icon", !isBox);
        cell.SetActive("baoxiang", isBox);
        var model = cell.Require("baoxiang/bx");
        model.DestroyChildren();
        var icon = cell.Require<Sprite>("icon");
        UIDataCachedInt.Get(cell).intvalue = reward.id;
        switch (reward.type)
        {
            case RewardType.RewardBox:
                TopResoures.GetIconStr(reward, null, model);
                cell.OnTap(IconbutDesUtil.Showboxdes);
                break;
            case RewardType.RewardItem:
                icon.SpriteName = TopResoures.GetIconStr(reward, icon, null);
                cell.OnTap(IconbutDesUtil.Showitemdes);
                break;
            default:
                TopResoures.GetRewardIcon(reward, icon, null);
                cell.OnTap((Action<Node>?)null);
                break;
        }

        cell.Require("item_di").SetActive(true);
        reward.GetShowColorCard(cell.Require("item_di"));
    }
}
