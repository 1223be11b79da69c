/*
 * Fills the nodes of the reveal from the reward list; the rest of the class decides when.
 * InitButtons must run first, as it finds the nodes that the other methods write to.
 * UpdateUIDataonJump then fills one card per call, leaves its clip in animPlaying for the caller
 * to play, and moves cardIndex on. UpdateUIDataInEnd lays out all rewards at once for the summary.
 * For item rewards, ShowChips and Needs work out the progress bar and whether the player can now
 * compose or upgrade.
 */
using System.Globalization;

namespace qv.game;

// Filling one card, the chip bar under it, and the summary.
public sealed partial class UIOpenboxAnimColor
{
    private static readonly string[] BoxArt = ["anim/bx", "anim/bx_dian", "anim/bx_chuanqika", "anim/bx_dian_chuanqika", "anim/bx_jiesuan"];

    /// <summary>
    /// This and cardNameLabel point into the card now on show; GetPlayingAnim moves them each time
    /// the colour is chosen.
    /// </summary>
    private Sprite cardIconSprite = null!;
    private Label cardNameLabel = null!;
    private Label cardNumLabel = null!;
    private Node cardWhite = null!;
    private Node cardBule = null!;
    private Node cardPurple = null!;
    private Node cardOrange = null!;
    private Node tiao = null!;
    private Sprite tiaoiconSprite = null!;
    private Label destxtLabel = null!;
    private Label rewardNumLabel = null!;
    private Grid grid = null!;
    private Node endshowtf = null!;

    /// <summary>Shows the card of the reward's colour and picks the clip for it.</summary>
    public string GetPlayingAnim(Reward reward)
    {
        // Currencies, boxes and items without a row all count as white.
        var color = reward.type == RewardType.RewardItem ? ProtoItemManager.getIItem<IItem>(reward.id)?.colorEnum ?? EnumColor.White : EnumColor.White;
        Node[] cards = [cardWhite, cardBule, cardPurple, cardOrange];
        // The enum value is the array index, so the array must keep the numeric order of
        // EnumColor, starting at 0. A value past the fourth card would throw.
        var card = cards[(int)color];
        foreach (var each in cards)
        {
            each.SetActive(each == card);
        }

        cardIconSprite = card.Require<Sprite>("icon");
        cardNameLabel = card.Require<Label>("name");
        // Must be read before cardIndex is advanced: the first card plays an opening clip, later
        // ones a jump clip. Blue has no clip of its own and shares white's.
        bool first = cardIndex == 0;
        return color switch
        {
            EnumColor.Purple => first ? Anim_Open_zi : Anim_Jump_zi,
            EnumColor.Orange => first ? Anim_Open_cheng : Anim_Jump_cheng,
            _ => first ? Anim_Open : Anim_Jump,
        };
    }

    /// <summary>Every icon takes the size of the first; a skin's chip is drawn square.</summary>
    public void ResetSpritWHBySkin(Sprite sprite, Reward reward)
    {
        // Zero means not measured yet. The size is taken before a skin's chip is resized, so a
        // chip that comes first does not make 110 by 110 the size for everything after it.
        if (tempW == 0)
        {
            (tempW, tempH) = ((int)sprite.Size.X, (int)sprite.Size.Y);
        }

        // Set on each call, because the same card sprite may still have the square size from an
        // earlier chip.
        sprite.Size = new Vector2(tempW, tempH);
        if (reward.type == RewardType.RewardItem && ProtoItemManager.getIItem<IItem>(reward.id)?.type == SkinChip)
        {
            sprite.Size = new Vector2(skinW, skinH);
        }
    }

    public void UpdateUIDataonJump()
    {
        // ButtonCloseClick tests the same limit before it calls; this guard keeps the index below
        // in range for other callers.
        if (cardIndex >= listreward.Count)
        {
            return;
        }

        var reward = listreward[cardIndex];
        // Has to come before the icon and name are written, since it points both fields at the
        // card of this colour.
        animPlaying = GetPlayingAnim(reward);
        // Cards still to come after this one: with 5 rewards the first card shows 4 and the last
        // shows 0.
        cardNumLabel.Text = (listreward.Count - cardIndex - 1).ToString(CultureInfo.InvariantCulture);
        TopResoures.GetRewardIcon(reward, cardIconSprite, null);
        ResetSpritWHBySkin(cardIconSprite, reward);
        cardNameLabel.Text = GetLabelname(reward);
        var (canCompose, canUpgrade) = reward.type == RewardType.RewardItem ? ShowChips(reward) : HideChips();
        rewardNumLabel.Text = $"x{reward.num}";
        // From here cardIndex is the number of cards shown. ButtonCloseClick compares it with the
        // list's count to choose between another card and the summary.
        cardIndex++;

        destxtLabel.Text = "";
        destxtLabel.Node.SetActive(canCompose || canUpgrade);
        // At most one of the two flags is true: composing is for something not yet owned,
        // upgrading for something owned.
        if (canCompose)
        {
            destxtLabel.Text = LanguageUtil.GetText("可以合成了！");
        }
        else if (canUpgrade)
        {
            destxtLabel.Text = LanguageUtil.GetText("可以升级了！");
        }
    }

    /// <summary>
    /// Call it once per reveal, because each call adds another entry for each reward. The tap
    /// handler ensures this by moving to Stat_End, and an empty list comes here straight from
    /// ViewDidLoad.
    /// </summary>
    public void UpdateUIDataInEnd()
    {
        foreach (var reward in listreward)
        {
            if (PoolsUtil.InstantiateUI(endshowtf, grid.Node) is not { } entry)
            {
                continue;
            }

            entry.SetActive(true);
            if (reward.GetShowColorCard(entry) is { } frame)
            {
                frame.SetActive(true);
                var icon = frame.Require<Sprite>("icon");
                TopResoures.GetRewardIcon(reward, icon, null);
                ResetSpritWHBySkin(icon, reward);
                frame.SetText("name", GetLabelname(reward));
                frame.SetText("shu", $"x{reward.num}");
            }
        }

        // The template carries no reward of its own, so it is hidden once the entries have been
        // made from it, before the grid is laid out.
        endshowtf.SetActive(false);
        Node.SetActive("anim/kong", listreward.Count == 0);
        grid.Reposition();
    }

    private void InitButtons()
    {
        // A tap area 20 units wider and higher than the screen, so that a tap anywhere reaches
        // ButtonCloseClick.
        var catcher = new Node("bgbutton", Node) { Layer = Const.Layer.UI };
        var widget = catcher.Add<Widget>();
        (widget.Size, widget.Depth) = (new Vector2(UI.screenWidth + 20, UI.screenHeight + 20), 10);
        catcher.Add<HitBox>();
        catcher.OnTap((Action<Node>)ButtonCloseClick);
        // All five box nodes get the same colour up front, whichever clip is played later.
        foreach (string art in BoxArt)
        {
            BoxUtil.SetColorNodeActive(boxcolor, Node.Require(art));
        }

        cardWhite = Node.Require("anim/ka/bai");
        cardBule = Node.Require("anim/ka/lan");
        cardPurple = Node.Require("anim/ka_shishi");
        cardOrange = Node.Require("anim/ka_chuanqi");
        cardNumLabel = Node.Require<Label>("anim/ka_shu/shu");
        tiao = Node.Require("anim/tiao");
        tiaoiconSprite = tiao.Require<Sprite>("icon");
        destxtLabel = Node.Require<Label>("anim/txt");
        rewardNumLabel = Node.Require<Label>("anim/shu");
        grid = Node.Require<Grid>("anim/ka_jiesuan_grid");
        endshowtf = grid.Node.Require("ka_jiesuan");
        // Starts on the white card, so both fields are set before the first GetPlayingAnim.
        cardIconSprite = cardWhite.Require<Sprite>("icon");
        cardNameLabel = cardWhite.Require<Label>("name");
    }

    /// <summary>
    /// Returns both flags false, so the caller also hides the hint text.
    /// </summary>
    private (bool Compose, bool Upgrade) HideChips()
    {
        ShowBar(false);
        return (false, false);
    }

    private void ShowBar(bool shown)
    {
        tiao.SetActive(shown);
        // The direct children are switched along with the bar, so one that was turned off
        // separately comes back with it.
        foreach (var child in tiao.Children)
        {
            child.SetActive(shown);
        }
    }

    // The bar starts at the count before this reward and runs to the count now. At the top level there is nothing left to need.
    private (bool Compose, bool Upgrade) ShowChips(Reward reward)
    {
        var item = ProtoItemManager.getIItem<IItem>(reward.id);
        // GetValueOrDefault gives 0 for an item missing from the map, so owner 0 means that the
        // item is no chip, and there is no bar to show.
        if (item == null || user == null || _ichipid2iunitiking?.GetValueOrDefault(item.shortId) is not { } owner || owner == 0)
        {
            return HideChips();
        }

        int owned = user.GetPItembyItemid(item.shortId)?.num ?? 0;
        int need;
        bool compose = false;
        bool upgrade = false;
        if (ProtoItemManager.getIItem<IUnit>(owner) is { } unit)
        {
            (need, compose, upgrade) = Needs(user.GetPSoldierbyItemid(owner)?.level, unit.chipNum, unit.upgradeChip, unit.levelMax, owned);
        }
        else if (ProtoItemManager.getIItem<IKing>(owner) is { } king)
        {
            (need, compose, upgrade) = Needs(user.GetPKingbyItemid(owner)?.level, king.chipNum, king.upgradeChip, king.levelMax, owned);
        }
        else
        {
            // A skin has no upgrades: its chips matter until the player owns it. Without a skin
            // row the need is 0 and nothing can be composed.
            var skin = ProtoItemManager.getIItem<IUnitSkin>(owner);
            need = skin?.chipNum ?? 0;
            compose = skin != null && owned >= need && user.GetPUniyskinbyItemid(owner) == null;
        }

        ShowBar(true);
        // The player's count is taken to include this reward already. Holding 12 after a reward of
        // 5, the bar runs from 7 to 12.
        animPro?.InitData(owned - reward.num, owned, need);
        tiaoiconSprite.SpriteName = item.smallIcon;
        return (compose, upgrade);
    }

    /// <summary>
    /// A null level means not owned yet, and the need is then chipNum, the chips for composing.
    /// Otherwise the need comes from the upgrade list.
    /// </summary>
    private static (int Need, bool Compose, bool Upgrade) Needs(int? level, int chipNum, List<int> upgradeChip, int levelMax, int owned)
    {
        if (level is not { } at)
        {
            return (chipNum, owned >= chipNum, false);
        }

        // The second test keeps the index below inside the list. In both cases the last step's
        // need is returned for the bar, or 0 for an empty list, and neither flag is set.
        if (at >= levelMax || upgradeChip.Count < at)
        {
            return (upgradeChip.LastOrDefault(), false, false);
        }

        // Levels count from 1 and the list from 0. With [2, 4, 10, 20] at level 3 the need is 10,
        // so 12 owned chips allow the upgrade.
        int need = upgradeChip[at - 1];
        return (need, false, owned >= need);
    }
}
