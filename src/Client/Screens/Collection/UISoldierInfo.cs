/*
 * Lists captains and soldiers as cards in two tabs. Create builds the screen straight away;
 * UpdateCenter switches tabs and lets Fill make or reuse a node per card, which DrawCard paints.
 * Look works out level, cost and whether a card can be upgraded, both for the cards and for the
 * static red-dot check, which needs no screen. A tap goes through OpenDetail to the unit's detail
 * screen, which receives UpdateForce as its callback to redraw the current tab. A level of 0 means
 * throughout that the player does not own the unit.
 */
using System.Globalization;
using qv.game.ls;

namespace qv.game;

/// <summary>
/// The collection (bingzhong): every captain and soldier type as a card, in two tabs. A card shows what the player holds against what
/// the next step needs; tapping it opens the unit's detail screen, which recruits or upgrades it.
/// </summary>
public sealed class UISoldierInfo : UICtrl
{
    public const int Type_Def = -1;
    public const int Type_King = 0;
    public const int Type_Soldier = 1;

    private const string Content = "soldier";

    /// <summary>
    /// Holds the nodes of both tabs under the card's ShortId. A captain and a soldier must not
    /// share one, or the second would take over the first one's node.
    /// </summary>
    private readonly Dictionary<int, Node> _cachedScrollviewItems = [];
    /// <summary>
    /// Type_Def stands for no tab chosen, which makes the next UpdateCenter build its tab instead
    /// of returning early.
    /// </summary>
    private int _selectType = Type_Def;
    private Node SoldierscrollGo = null!;
    private Node KingscrollGo = null!;
    private UITag uiLefttag = null!;
    private UserProfile user = null!;
    private bool _hasInit;
    private bool showRedPointMain;

    /// <summary>Built at once, so that a caller may read it before showing it.</summary>
    public static UISoldierInfo? Create()
    {
        if (Create<UISoldierInfo>(MainUI.ui_soldierinfo) is not { } screen)
        {
            return null;
        }

        screen.doAndroidKeyEscape = () => screen.ButtonTopLeftClose(screen.Node);
        screen.ViewDidLoad();
        // Marks the view as built, so that a later ViewDidLoad call returns at once instead of
        // adding the tabs and handlers a second time.
        screen._hasInit = true;
        return screen;
    }

    /// <summary>Whether any card of either tab could be upgraded or had now. Worked out from the data, without building a screen.</summary>
    public static bool GetRedPointSoldier()
    {
        // Can be asked before login data or tables are there; the answer is then simply no.
        if (UserManager.GetUserProfile() is not { } profile || !ProtoItemManager.IsInit())
        {
            return false;
        }

        return Captains().Concat(Soldiers()).Any(card => Look(card, profile).Upgradable);
    }

    public static void ClearActive(Node content)
    {
        foreach (string frame in (string[])["hui", "bai", "lan", "zi", "cheng"])
        {
            content.Find(frame)?.SetActive(false);
        }
    }

    public override void ViewDidLoad()
    {
        if (_hasInit)
        {
            return;
        }

        user = UserManager.Profile;
        SoldierscrollGo = Node.Require("center/anim_center/scrollviewbingzhong");
        KingscrollGo = Node.Require("center/anim_center/scrollviewguowang");
        List<Node> tabs = [Node.Require("center/anim_center/lefttag/tag_guowang"), Node.Require("center/anim_center/lefttag/tag_bingzhong")];
        uiLefttag = UITag.CreatTag(tabs, Color.White, Color.White, Color.White, Color.White, null, null, 0, index => UpdateCenter(index, false, false));
        InitTopButs();
        // Builds both lists once to learn their dots and leaves no tab chosen. The captains' tab
        // is then opened, which also clears that tab's dot.
        UpdateRedPAndCenter();
        UpdateCenter(Type_King, false, false);
        uiLefttag.SetSelectIndex(Type_King);
    }

    /// <summary>Shows a tab and builds its list; true when one of its cards can be upgraded.</summary>
    public bool UpdateCenter(int index, bool force, bool clear)
    {
        // Forgetting the current tab gets past the check for an unchanged one, so the same list is
        // drawn again. A forced call with Type_Def has no tab to draw and returns false.
        if (force)
        {
            _selectType = Type_Def;
            if (index == Type_Def)
            {
                return false;
            }
        }
        else if (index == _selectType)
        {
            return false;
        }

        uiLefttag.SetSelectIndex(index);
        _selectType = index;
        // Opening a tab counts as having seen its dot.
        uiLefttag.listGoArray[index].Find("tishi")?.SetActive(false);
        SoldierscrollGo.SetActive(index == Type_Soldier);
        KingscrollGo.SetActive(index == Type_King);
        return index switch
        {
            Type_Soldier => UpdateSoldierScrollview(clear),
            Type_King => UpdateKingScrollview(clear),
            _ => false,
        };
    }

    public void UpdateRedPAndCenter()
    {
        // Each call hides the dot of the tab it builds, so the dots are set after both calls from
        // the returned values.
        bool captains = UpdateCenter(Type_King, true, false);
        bool soldiers = UpdateCenter(Type_Soldier, true, false);
        _selectType = Type_Def;
        uiLefttag.listGoArray[Type_King].Find("tishi")?.SetActive(captains);
        uiLefttag.listGoArray[Type_Soldier].Find("tishi")?.SetActive(soldiers);
        showRedPointMain = captains || soldiers;
    }

    /// <summary>The detail screens call this after a recruit or an upgrade.</summary>
    public void UpdateForce()
    {
        // The detail screen keeps this method as a callback and may call it after the collection
        // has been destroyed.
        if (this.IsAlive())
        {
            UpdateCenter(_selectType, true, false);
        }
    }

    public bool UpdateSoldierScrollview(bool clear) => Fill(SoldierscrollGo, Soldiers(), clear, ButtonSoldierPerview);

    public bool UpdateKingScrollview(bool clear)
    {
        // Level 0 would make an owned captain look unowned, so it is logged and raised to 1 in the
        // profile itself, before the cards are sorted and drawn.
        foreach (var king in user.kings.Where(king => king.level == 0))
        {
            Log.Error("pKing level ==0");
            king.level = 1;
        }

        return Fill(KingscrollGo, Captains(), clear, ButtonKingPerview);
    }

    public Node GetCachedScrollviewTran(int key, Node template, Node grid, bool clear)
    {
        // The entry is taken out first and put back if the node is reused. With clear set, the old
        // node is destroyed and a fresh copy of the template takes its key.
        if (_cachedScrollviewItems.Remove(key, out var cached))
        {
            if (!clear)
            {
                cached.SetParent(grid);
                _cachedScrollviewItems[key] = cached;
                return cached;
            }

            cached.DestroyNow();
        }

        var card = PoolsUtil.InstantiateUI(template, grid)!;
        _cachedScrollviewItems[key] = card;
        return card;
    }

    // The design tables' lists are shared with battles, which read them in their own order: only copies are sorted.
    private static List<UnitCard> Soldiers() => SortedByOwnership(LSData.allBingUnits.Select(UnitCard.Of));

    private static List<UnitCard> Captains() => SortedByOwnership(ProtoItemManager.Tables.All<IKing>().Select(UnitCard.Of));

    private static List<UnitCard> SortedByOwnership(IEnumerable<UnitCard> cards)
    {
        var user = UserManager.GetUserProfile();
        // Owned units come first because 1000 is taken off their sort value: an owned card at 300
        // sorts as -700, ahead of an unowned one at 5. This holds as long as the sort values lie
        // less than 1000 apart. Ties keep the table's order, and without a profile all cards count
        // as unowned.
        return [.. cards.OrderBy(card => card.ViewSort - (user != null && card.LevelOf(user) > 0 ? 1000 : 0))];
    }

    private bool Fill(Node scrollRoot, List<UnitCard> cards, bool clear, Action<Node> onTap)
    {
        var grid = scrollRoot.Require("scrollview/grid");
        var template = grid.Require("item");
        bool anyUpgradable = false;
        foreach (var card in cards)
        {
            var node = GetCachedScrollviewTran(card.ShortId, template, grid, clear);
            QVMainGuideLocker.AddLocker(node, card.Id);
            // The operator |= evaluates both sides, so the remaining cards are still drawn after
            // the first upgradable one; || would skip them.
            anyUpgradable |= DrawCard(node.Require(Content), card);
            node.SetActive(true);
            // OpenDetail reads this id back to learn which card was tapped.
            UIDataCachedStr.Get(node).cacheS = card.Id;
            node.OnTap(onTap);
        }

        // The template is hidden after the first fill, which is why the loop switches its nodes on
        // explicitly.
        template.SetActive(false);
        grid.Require<Grid>().Reposition();
        return anyUpgradable;
    }

    private bool DrawCard(Node content, UnitCard card)
    {
        var look = Look(card, user);
        int level = look.Level;
        content.Find("renkou")?.SetActive(!card.IsCaptain);
        content.Find("renkou/shu")?.Get<Label>()?.Text = look.Population;
        var counted = content.Require<Sprite>("shuliang_icon");
        string countText = look.CountText;
        // Cards assembled from chips show the count from Look. Those bought with a currency or
        // item show their price instead, and at the top level the price gives way to the owned
        // mark.
        switch ((ShoppingType)card.Type)
        {
            case ShoppingType.ShoppingAssemble:
                counted.SpriteName = card.Chip?.smallIcon;
                break;
            case ShoppingType.ShoppingGold or ShoppingType.ShoppingDiamond or ShoppingType.ShoppingCup or ShoppingType.ShoppingItem:
                (counted.SpriteName, countText) = PriceOf(card);
                counted.Node.SetActive(level < card.LevelMax);
                content.SetActive("shuliang", level < card.LevelMax);
                content.SetActive("yiyongyou", level == card.LevelMax);
                break;
        }

        content.SetText("shuliang", countText);
        bool top = level >= card.LevelMax;
        bool assemble = card.Type == (int)ShoppingType.ShoppingAssemble;
        // Look reports no upgrade at the top level, so top and upgradeLook exclude each other and
        // exactly one of the three state nodes below is shown.
        bool upgradeLook = look.Upgradable && assemble;
        content.SetActive("manji", top);
        content.SetActive("bukeshengji", !top && !upgradeLook);
        content.SetActive("keshengji", upgradeLook);
        // An owned card needs the coins for its next step, an unowned one those for recruiting.
        // The card's dot also asks for enough gold, while the returned value, which feeds the
        // tab's dot, does not. Without a next step the price is null and the dot stays off.
        int? price = level > 0 ? UnitCard.StepOf(card.UpgradeCoin, level) : card.Coin;
        content.SetActive("tishi", look.Upgradable && price is { } gold && user.gold >= gold);
        string bar = top ? "manji" : upgradeLook ? "keshengji" : "bukeshengji";
        // For chip cards, 30 held of 40 needed fills 0.75. A need of 0, as after the last step,
        // gives a full bar and avoids dividing by zero. Other cards leave it empty.
        content.Require<Sprite>($"{bar}/tiao").FillAmount = assemble ? (look.Need < 1 ? 1 : Math.Min(1, look.Have / (float)look.Need)) : 0;

        var icon = content.Require<Sprite>(card.IsCaptain ? "guowang_icon" : "bing_icon");
        icon.SpriteName = card.Icon;
        YbUIEffectTools.SetGray(icon, level < 1);
        // The node may be a reused one that still shows the frame of an earlier state, so the
        // frames are switched off before the right one is turned on.
        ClearActive(content);
        var frame = level < 1 ? content.Require("hui") : ColorFrames.Card.Find(content, card.ColorEnum)!;
        frame.SetActive(true);
        frame.SetText("namelevel", TitleOf(card, level));
        return look.Upgradable;
    }

    private string TitleOf(UnitCard card, int level)
    {
        string? name = LanguageUtil.GetText(card.NameKey);
        // An unowned card that is still locked shows its condition in place of its name.
        if (level == 0 && card.LockOf(user) is { } locked)
        {
            return LanguageUtil.GetFormatText(locked.Card, locked.Argument);
        }

        // A soldier with a single level has nothing to count, so the level is left out.
        if (!card.IsCaptain && card.LevelMax == 1)
        {
            return $"[724D4DFF]{name}[-]";
        }

        string levelText = level < 1 ? "" : $"{LanguageUtil.GetText("等级")} {level}";
        return $"{name} {levelText}".TrimEnd();
    }

    private static (string? Icon, string Text) PriceOf(UnitCard card) => (ShoppingType)card.Type switch
    {
        ShoppingType.ShoppingGold => (TopResoures.GetIconStr(RewardType.RewardGold), Number(card.Coin)),
        ShoppingType.ShoppingDiamond => (TopResoures.GetIconStr(RewardType.RewardDiamond), Number(card.Diamond)),
        ShoppingType.ShoppingCup => (TopResoures.GetIconStr(RewardType.RewardCup), Number(card.Medal)),
        _ => (card.Chip?.smallIcon, Number(card.ChipNum)),
    };

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>What a card shows, worked out once for the card and for the hub's red dot alike.</summary>
    private static CardLook Look(UnitCard card, UserProfile user)
    {
        int level = card.LevelOf(user);
        int held = card.ChipsHeld(user);
        int need;
        string count;
        string population;
        // An owned card whose table names no further step needs nothing more and shows the
        // top-level text.
        if (level > 0 && UnitCard.StepOf(card.UpgradeChip, level) is not { } step)
        {
            (need, count, population) = (0, LanguageUtil.GetText("最高等级") ?? "", "");
        }
        else if (level > 0)
        {
            // The branch above has caught the missing step, so there is a value here. With 20
            // chips held and a step of 50, the text is "20/50".
            need = UnitCard.StepOf(card.UpgradeChip, level)!.Value;
            (count, population) = ($"{held}/{need}", SpaceOf(card));
        }
        else
        {
            (need, count, population) = (card.ChipNum, $"{held}/{card.ChipNum}", "?");
        }

        (int have, int needed) = (ShoppingType)card.Type switch
        {
            ShoppingType.ShoppingGold => (user.gold, card.Coin),
            ShoppingType.ShoppingDiamond => (user.diamond, card.Diamond),
            ShoppingType.ShoppingCup => (user.cup, card.Medal),
            _ => (held, need),
        };
        // The level limit is checked as well as the cost, because after the last step the need is
        // 0 and any amount held would cover it. Bought cards compare the matching currency with
        // the price, whatever chips are held.
        return new CardLook(level, count, population, have, needed, level < card.LevelMax && have >= needed);
    }

    private static string SpaceOf(UnitCard card) => card.Row is IUnit unit ? Number(unit.space) : "";

    private void ButtonSoldierPerview(Node go) => OpenDetail(go, id => UISoldierPerview.Create(id, UpdateForce, true, null));

    private void ButtonKingPerview(Node go) => OpenDetail(go, id => UIKingPerview.Create(id, UpdateForce, true, null));

    private void OpenDetail(Node go, Func<string, UICtrl?> create)
    {
        // The dot goes out on the tap itself; a later redraw sets it again if it still applies.
        go.Find($"{Content}/tishi")?.SetActive(false);
        string? id = UIDataCachedStr.Get(go).cacheS;
        // A unit that is a captain's body is refused as a soldier, and the id is then tried as a
        // captain. An id found in neither table opens nothing.
        var row = ProtoItemManager.getIItem<IUnit>(id) is { isCaptain: false } unit ? UnitCard.Of(unit)
            : ProtoItemManager.getIItem<IKing>(id) is { } king ? UnitCard.Of(king) : null;
        if (row == null)
        {
            return;
        }

        // A locked unit the player does not own gets a notice with its condition instead of the
        // detail screen.
        if (row.LevelOf(user) == 0 && row.LockOf(user) is { } locked)
        {
            Manager.ShowNewmessage(LanguageUtil.GetFormatText(locked.Notice, locked.Argument));
            return;
        }

        create(row.Id)?.Show();
    }

    private sealed record CardLook(int Level, string CountText, string Population, int Have, int Need, bool Upgradable);
}
