namespace qv.game;

// The legion shop, which the server restocks, and the legion box, which the members' wins fill.
public sealed partial class UILegion
{
    private Label shopTimeCD = null!;
    private Label legionBoxName = null!;
    private Node legionBoxShengji = null!;
    private Node legionBoxCD = null!;
    private Node legionBoxKedakai = null!;
    private Reward tempBoxReward = new() { type = RewardType.RewardBox };

    /// <summary>The highest box level: one more than the thresholds.</summary>
    public int LegionBoxLevelMax => legionBoxLevelMax;

    // Offers that the server no longer sends lose their items, so that no stale index stays tappable.
    public void UpdateShop()
    {
        var offers = user.legionShops;
        var parent = vars.itemLegionShop.Parent!;
        vars.itemLegionShop.SetActive(false);
        if (cachedItems.TryGetValue(Type_Shop, out var items))
        {
            foreach (ulong gone in items.Keys.Where(uid => !offers.Exists(offer => offer.uid == uid)).ToList())
            {
                items.Remove(gone, out var item);
                item!.SetParent(null);
                item.Destroy();
            }
        }

        foreach (var (i, offer) in offers.Index())
        {
            if (ProtoItemManager.getIItem<IItem>(offer.itemId) is { } chip && GetCachedItem(Type_Shop, offer.uid, vars.itemLegionShop, parent) is { } node)
            {
                FillOffer(node, offer, chip, i);
            }
        }

        vars.centerShop.Find("kong")?.SetActive(offers.Count == 0);
        parent.Get<Grid>()?.Reposition();
    }

    private void FillOffer(Node node, LegionShop offer, IItem chip, int i)
    {
        node.SetText("name", LanguageUtil.GetText(chip.name));
        var icon = node.Require<Sprite>("bing_icon");
        icon.SpriteName = TopResoures.GetIconStr(new Reward { type = RewardType.RewardItem, id = chip.shortId }, icon, null);
        node.SetText("shuliang", $"x{offer.num}");
        node.SetActive(true);
        bool bought = offer.hasbuy == LegionShop.hasBuyType.yes;
        node.SetActive("yishouwan", bought);
        node.SetActive("bing/ka_tiao_icon", !bought);
        node.SetActive("kegoumai", !bought);
        var buy = node.Require("anniu_goumai");
        buy.SetActive(!bought);
        if (buy.Get<HitBox>() is { } box)
        {
            box.Enabled = !bought;
        }

        if (!bought)
        {
            UIDataCachedInt.Get(buy).intvalue = i;
            buy.OnTap(ButtonLegionshopBuyClick);
        }

        var progress = node.Require("kegoumai");
        progress.SetText("gongxian_shu", offer.money);
        FillProgress(progress, LegionCard.OfChip(chip, user));
        node.SetSprite("bing/ka_tiao_icon", chip.smallIcon);
        chip.SetColorCard(node.Require("bing"));
    }

    /// <summary>The chips held against the chips that the next level takes, and the mark of the card's state.</summary>
    public static void FillProgress(Node group, LegionCard card)
    {
        group.SetText("ka_tiao_shu", ProgressText(card));
        group.SetActive("manji", card.AtMax);
        group.SetActive("bukeshengji", !card.AtMax && card.Have < card.Need);
        group.SetActive("keshengji", !card.AtMax && card.Have >= card.Need);
        group.Require<Image>("bukeshengji/tiao").FillAmount = card.Share;
    }

    /// <summary>At the top level there is no next step to count chips against.</summary>
    public static string ProgressText(LegionCard card) => card.AtMax ? LanguageUtil.GetText("满级") ?? "" : $"{card.Have}/{card.Need}";

    public void UpdateShopByDsc(uint type)
    {
        if (type == UserProfile.LegionShops_Type && Node.IsAlive() && vars != null)
        {
            UpdateShop();
        }
    }

    // The index may be gone by the time the popup opens, which then shows nothing.
    private void ButtonLegionshopBuyClick(Node go) => UILegionShopBuyCom.Create(UIDataCachedInt.Get(go).intvalue)?.Show();

    public void UpdateShopCountdown()
    {
        TimeUtil.GetTheSmallHoursCountdown(out int hour, out int minute, out _);
        shopTimeCD.Text = LanguageUtil.GetText("商店刷新倒计时") + LanguageUtil.GetFormatText("{0}小时", hour) + LanguageUtil.GetFormatText("{0}分钟", minute);
    }

    /// <summary>The box's level from the legion's stars; the stars into that level and its need come out.</summary>
    public int GetLegionBoxLevel(out int starGet, out int starLevelMax) => GetLegionBoxLevel(
        user.legionBase?.legionBoxStars ?? 0, GlobalDefinition.ClientParmeter?.legionBoxStars ?? [], out starGet, out starLevelMax);

    /// <summary>
    /// One level for each threshold that the stars pay in full, from the front. At the top the last threshold stays the need, and
    /// the stars beyond it are counted into it.
    /// </summary>
    public static int GetLegionBoxLevel(int stars, IReadOnlyList<int> thresholds, out int starGet, out int starLevelMax)
    {
        (starGet, starLevelMax) = (0, 0);
        for (int k = 0; ; k++)
        {
            if (k == thresholds.Count)
            {
                return k + 1;
            }

            if (stars < thresholds[k])
            {
                (starGet, starLevelMax) = (stars, thresholds[k]);
                return k + 1;
            }

            stars -= thresholds[k];
            (starGet, starLevelMax) = (stars, thresholds[k]);
        }
    }

    /// <summary>The box of a level for the player's level; 0 when the level has none.</summary>
    public int GetLegionBoxId(int level)
    {
        var boxes = ILevel.GetIlevelBylevel(user.player_lv)?.clanBox;
        return boxes != null && level >= 1 && level <= boxes.Count ? ProtoItemManager.getIItem<IBoxList>(boxes[level - 1])?.shortId ?? 0 : 0;
    }

    public void UpdateLegionBoxInfo()
    {
        if (user.legionBase is not { } legion)
        {
            return;
        }

        int level = GetLegionBoxLevel(out int get, out int need);
        legionBoxName.Text = LanguageUtil.GetFormatText("{0}级军团宝箱", level);
        bool taken = user.legionMemSelf?.hasReceiveLegionBox == true;
        bool isOpen = legion.boxStat == LegionBaseData.LegionBoxStat.LegionBoxCD;
        legionBoxShengji.SetActive(!isOpen);
        legionBoxKedakai.SetActive(isOpen && !taken);
        legionBoxCD.SetActive(isOpen && taken);
        var state = (legionBoxCD.ActiveSelf ? legionBoxCD : legionBoxKedakai.ActiveSelf ? legionBoxKedakai : legionBoxShengji).Require<LegionBoxVars>();
        state.LegionBoxBottomName?.Text = $"{level}/{legionBoxLevelMax}";
        state.LegionBoxTime.Text = TimeUtil.GetHMDateFormat(legion.legionBoxTime);
        state.LegionStarCount?.Text = LanguageUtil.GetFormatText("总星数：{0}", legion.legionBoxStars);
        state.LegionStarProTxt.Text = $"{get}/{need}";
        state.LegionStarProSlider.Value = need == 0 ? 0 : Math.Clamp((float)get / need, 0, 1);
        tempBoxReward.id = GetLegionBoxId(level);
        if (tempBoxReward.id != 0)
        {
            TopResoures.GetIconStr(tempBoxReward, null, state.LegionBox);
        }
    }

    private void ButtonOpenLegionBoxClick(Node go) =>
        GTCPMessage.Send<SCOpenLegionBox>(new CSOpenLegionBox { player_guid = user.player_guid }, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                Manager.ShowNewmessage(text);
            }
        });

    private void ButtonOpenLegionBoxInfoClick(Node go) => IconbutDesUtil.Showboxdes(go);
}
