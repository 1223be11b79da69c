/*
 * Fills the store's box, skin, diamond and gold lists, with one fill method per tab, called from
 * UpdateScrollview. Boxes and gold go into cells already in the grid, while skins and diamond
 * packages get copies of a template through GetCachedScrollviewTran. Filling leaves an id or index
 * on a box, charge or gold cell for the tap handlers to read back. The free-box and ad nodes found
 * while filling stay in fields, so the per-second update can refresh them without a new fill.
 */
namespace qv.game;

// The four lists of the store.
public sealed partial class UIStore
{
    private const int FreeVideo = 0;
    private const int Paid = 1;
    private const int Unlisted = 2;

    /// <summary>
    /// Null until FillBoxCell meets a box of type 0, which sets all three together; the countdown
    /// therefore tests only the timer.
    /// </summary>
    private Label? freeBoxTimer;
    private Label? freeBoxButtxt;
    private Node? freeBoxButicon;
    private Node? adShow;
    private Node? adCD;
    private string goldBoxPrice = "";

    /// <summary>
    /// initedBox is set only once the player's level row is found, so a call without one leaves the
    /// list to be filled by a later layout.
    /// </summary>
    private void UpdateBox(Grid grid)
    {
        if (initedBox || ILevel.GetIlevelBylevel(user!.player_lv) is not { } level)
        {
            return;
        }

        initedBox = true;
        var unlocked = ((int[])[1, 2, 3]).Select(color => ILevel.GetUnlockCardColor(user.player_lv, (EnumColor)color)).ToArray();
        for (var i = 0; i < grid.Node.Children.Count && i < level.shopBox.Count; i++)
        {
            if (ProtoItemManager.getIItem<IBoxList>(level.shopBox[i]) is not { } box || grid.Node.Find($"item{i}") is not { } cell)
            {
                continue;
            }

            FillBoxCell(cell, box, unlocked);
        }
    }

    private void FillBoxCell(Node cell, IBoxList box, bool[] unlocked)
    {
        cell.SetText("name", LanguageUtil.GetText(box.name));
        box.GetColorBoxName(cell.Require("bx"))?.SetActive(true);
        if (box.type == 0)
        {
            cell.SetSprite("goumai/icon", TopResoures.GetIconStr(RewardType.RewardGold));
            // Kept because the countdown overwrites this same label while the box is free and
            // needs the price back afterwards.
            goldBoxPrice = $"{box.coin}";
            cell.SetText("goumai/num", goldBoxPrice);
            (freeBoxButtxt, freeBoxButicon, freeBoxTimer) = (cell.Require<Label>("goumai/num"), cell.Require("goumai/icon"), cell.Require<Label>("time"));
            // Runs after the three nodes are stored, so the box shows its countdown at once rather
            // than at the next second.
            UpdateBySecond();
        }
        else if (box.type == 1)
        {
            cell.SetSprite("goumai/icon", TopResoures.GetIconStr(RewardType.RewardDiamond));
            cell.SetText("goumai/num", $"{box.diamond}");
            cell.SetActive("time", false);
        }

        // Chips of a locked colour are left out: 10 plain, 4 blue, 3 purple and 2 orange with
        // orange still locked give x17.
        int cards = box.chipNum + (unlocked[0] ? box.blueChipNum : 0) + (unlocked[1] ? box.purpleChipNum : 0) + (unlocked[2] ? box.orangeChipNum : 0);
        cell.SetText("ziyuan/ka_txt", $"x{cards}");
        cell.SetText("ziyuan/jinbi_txt", $"x{box.coinNum}");
        UIDataCachedStr.Get(cell).cacheS = box.id;
        cell.OnTap(ButtonBoxshowClick);
        // The id sits on the cell, so the button hands over the cell instead of itself.
        cell.OnTap("goumai", _ => ButtonBoxshowClick(cell));
    }

    private void UpdateUnitskin(Grid grid, Node template)
    {
        int inUse = user!.skinId;
        foreach (var skin in ProtoItemManager.getGroup<List<IUnitSkin>>("IUnitSkins") ?? [])
        {
            int owned = GetPUnitSkinByShortId(skin.shortId)?.itemId ?? -1;
            var cell = GetCachedScrollviewTran(skin.shortId, template, grid);
            cell.SetActive(true);
            cell.SetSprite("icon", skin.icon);
            cell.SetText("name", LanguageUtil.GetText(skin.name));
            cell.SetActive("shiyongzhong", inUse == owned);
            cell.SetActive("yigoumai", inUse != owned && owned > 0);
            cell.SetActive("goumai", owned < 0);
            if (owned < 0)
            {
                int price = skin.GetShopgoodsNumIcon(out var icon);
                // A skin paid for in items shows held over needed, such as 12/50; other currencies
                // show the price alone.
                cell.SetText("goumai/num", skin.GetRewardtype() == (int)ShoppingType.ShoppingItem
                    ? $"{UserManager.GetUserItemNum(skin.GetChipid())}/{price}"
                    : $"{price}");
                cell.SetSprite("goumai/icon", icon);
            }

            cell.OnTap(ButtonPifuYulanClick);
            cell.OnTap("goumai", _ => ButtonPifuYulanClick(cell));
        }
    }

    private void UpdateDaimond(Grid grid, Node template)
    {
        if (initedDiamond)
        {
            return;
        }

        initedDiamond = true;
        var rows = (ProtoItemManager.getGroup<List<ICharge>>("ICharges") ?? []).OrderBy(row => row.payment);
        // Paid rows pass whatever the ad state; a free-video row passes only while an ad button
        // can be shown.
        foreach (var row in rows.Where(row => row.chargeType != Unlisted && (row.chargeType == Paid || RewardedAdWrapper.CanShowADButton)))
        {
            var cell = GetCachedScrollviewTran(row.shortId, template, grid);
            cell.SetActive(true);
            cell.SetActive("free", row.chargeType == FreeVideo);
            cell.SetActive("pay", row.chargeType == Paid);
            if (row.chargeType == FreeVideo)
            {
                cell.SetText("free/jiangli_guanggao/shu", $"x {row.diamond}");
                // Has to come first, since it finds the node that the next line makes tappable.
                UpdateAdButtons(cell);
                adShow?.OnTap(ButtonAdClick);
                continue;
            }

            FillChargeCell(cell.Require("pay"), row);
        }
    }

    private void FillChargeCell(Node pay, ICharge row)
    {
        pay.SetSprite("icon", row.icon);
        pay.SetText("jiangli/shu", $"x {row.diamond}");
        bool bought = user!.GetPUserChargeByitemId(row.shortId) is not null;
        pay.SetActive("jiangli/song", !bought);
        if (!bought)
        {
            // The label counts the package and its bonus together: 60 diamonds with a gift of 30
            // read as 90.
            pay.SetText("jiangli/song/label", LanguageUtil.GetFormatText("赠送{0}钻石（限购1次）", row.diamond + row.gift));
        }

        var localPrice = GameSDKManage.GetCurrencyS(row.productIdentifier ?? "");
        pay.SetText("jiage/shu", string.IsNullOrEmpty(localPrice) ? LanguageUtil.GetText(row.button) : localPrice);
        UIDataCachedStr.Get(pay.Require("jiage")).cacheS = row.id;
        pay.OnTap("jiage", ButtonBuyDiamondClick);
    }

    private void UpdateBuygold(Grid grid)
    {
        if (initedGold || GlobalDefinition.ClientParmeter is not { } parameters)
        {
            return;
        }

        initedGold = true;
        // Stops at the shorter list, so an amount without a price, or a price without an amount,
        // fills no cell.
        for (var i = 0; i < parameters.goldStoreGolds.Count && i < parameters.goldStoreDiamonds.Count; i++)
        {
            if (grid.Node.Find($"item{i}") is not { } cell)
            {
                continue;
            }

            cell.SetText("ziyuan/jinbi_txt", $"x{parameters.goldStoreGolds[i]}");
            cell.SetText("goumai/num", $"{parameters.goldStoreDiamonds[i]}");
            UIDataCachedInt.Get(cell).intvalue = i;
            // The index is stored on both nodes because the handler reads it from the one that was
            // tapped.
            UIDataCachedInt.Get(cell.Require("goumai")).intvalue = i;
            cell.OnTap(ButtonBuygoldClick);
            cell.OnTap("goumai", ButtonBuygoldClick);
        }
    }

    private void UpdateFreeBoxCountdown()
    {
        if (freeBoxTimer is null || user is null)
        {
            return;
        }

        int remaining = user.freeStoreBoxTime - TimeUtil.GetCurrentServerTimeSecond();
        if (remaining < 1)
        {
            freeBoxTimer.Text = LanguageUtil.GetText("可免费开启");
            freeBoxButicon!.SetActive(false);
            freeBoxButtxt!.Text = LanguageUtil.GetText("免费") + "   ";
        }
        else
        {
            int hours = remaining / 3600;
            // Hours are not wrapped at a day: 93784 seconds give 26, then 1563 - 1560 = 3 minutes,
            // then 4 seconds.
            var clock = $"{NumberUtil.GetDoubleIntNumS(hours)}:{NumberUtil.GetDoubleIntNumS((remaining / 60) - (hours * 60))}:{NumberUtil.GetDoubleIntNumS(remaining % 60)}";
            freeBoxTimer.Text = LanguageUtil.GetFormatText("{0} 后免费", clock);
            freeBoxButicon!.SetActive(true);
            freeBoxButtxt!.Text = goldBoxPrice;
        }

        redtipLefttagBox?.UpdateRedTip();
    }

    private void UpdateAdButtons(Node? cell)
    {
        // The per-second update passes null and relies on the nodes kept from the first free-video
        // cell.
        if (adShow is null && cell is not null)
        {
            (adShow, adCD) = (cell.Require("free/an_guanggao"), cell.Require("free/an_guanggao_cd"));
        }

        if (adShow is null || user is null)
        {
            return;
        }

        int now = TimeUtil.GetCurrentServerTimeSecond();
        // A time of 0 counts as ready; otherwise it must be past, so at 1000 a time of 1000 still
        // waits and 999 does not.
        bool ready = user.freebillingtime < now || user.freebillingtime == 0;
        adShow.SetActive(ready);
        adCD!.SetActive(!ready);
        if (!ready)
        {
            adCD.SetText("time", TimeUtil.GetHMSTimeStr(user.freebillingtime - now));
        }
    }
}
