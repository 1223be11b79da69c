namespace qv.game;

/// <summary>Decides which sprite stands for a reward, so that it looks the same on every screen.</summary>
public static class TopResoures
{
    /// <summary>The small icon of a currency; null for any other kind.</summary>
    public static string? GetIconStr(RewardType type) => CurrencyIcons.Of(type);

    /// <summary>The name of a reward's small icon. A given sprite gets the atlas only; a box is shown under the parent.</summary>
    public static string? GetIconStr(Reward reward, Sprite? sprite, Node? parent)
    {
        var (name, atlas) = SmallIcon(reward, parent);
        UseAtlas(sprite, atlas);
        return name;
    }

    /// <summary>The name of a reward's large icon. A given sprite gets the atlas and the name; a box is shown under the parent.</summary>
    public static string? GetRewardIcon(Reward reward, Sprite? sprite, Node? parent)
    {
        if (reward.type > RewardType.RewardLegionCoin)
        {
            return null;
        }

        var (name, atlas) = reward.type switch
        {
            RewardType.RewardGold => ("tx_jb", MainAtlas.Type.Mainui),
            RewardType.RewardDiamond => ("tx_zuanshi", MainAtlas.Type.Mainui),
            RewardType.RewardCup => (GetIconStr(reward.type), MainAtlas.Type.Common),
            RewardType.RewardExp => ("tx_xp", MainAtlas.Type.Mainui),
            RewardType.RewardRandomCard => ("tx_ka", MainAtlas.Type.Mainui),
            RewardType.RewardLegionCoin => ("tx_juntuangongxian", MainAtlas.Type.Mainui),
            _ => SmallIcon(reward, parent),
        };
        UseAtlas(sprite, atlas);
        sprite?.SpriteName = name;
        return name;
    }

    private static (string? Name, MainAtlas.Type Atlas) SmallIcon(Reward reward, Node? parent)
    {
        if (reward.type == RewardType.RewardItem)
        {
            return ItemIcon(reward.id);
        }

        if (reward.type == RewardType.RewardBox && parent != null)
        {
            ShowBox(reward.id, parent);
        }

        return (GetIconStr(reward.type), MainAtlas.Type.Mainui);
    }

    private static (string? Name, MainAtlas.Type Atlas) ItemIcon(int shortId)
    {
        if (!ProtoItemManager.TryGetIItem(shortId, out IItem? item))
        {
            Log.Warning($"A reward names the unknown item {shortId}.");
        }

        return (item?.icon, item?.type switch
        {
            0 => MainAtlas.Type.King,
            1 => MainAtlas.Type.Soldier,
            _ => MainAtlas.Type.Mainui,
        });
    }

    private static void ShowBox(int shortId, Node parent)
    {
        if (ProtoItemManager.TryGetIItem(shortId, out ItemColor? box) && box is IBoxList or IBox)
        {
            UIBoxIcon.ShowBoxIcon((BoxColor)box.GetColor(), parent);
        }
        else
        {
            Log.Warning($"A reward names the unknown box {shortId}.");
        }
    }

    // A sprite finds a name in any atlas, so outside the hub it does just as well with the atlas that it has.
    private static void UseAtlas(Sprite? sprite, MainAtlas.Type type)
    {
        if (sprite != null && Bundle.GetCache(MainAtlas.Bundlename) != null)
        {
            sprite.Atlas = MainAtlas.GetAtlas(type) ?? sprite.Atlas;
        }
    }
}
