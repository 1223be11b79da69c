/*
 * Runs the store screen: it switches between four tabs, fills the chosen list and keeps its red
 * dots and countdowns current. A tab tap sets _showType and calls Updatecenter, which shows one
 * list and passes on to UpdateScrollview and that tab's fill method. _lastType remembers the tab
 * last laid out, and -1 forces a new layout. ViewDidLoad must fetch the profile and the list nodes
 * first, because the fill methods and red dots use them. A charge message refills the diamond tab
 * until OnDestroyed removes the callback.
 */
namespace qv.game;

/// <summary>The store: boxes, skins, diamond packages and gold packs, one tab each.</summary>
public sealed partial class UIStore : UICtrl
{
    /// <summary>
    /// These numbers are also the indexes of Tabs and of the tag buttons, so a new or moved tab
    /// must change in all of them together.
    /// </summary>
    public const int Type_Box = 0;
    public const int Type_Skin = 1;
    public const int Type_Diamond = 2;
    public const int Type_Gold = 3;

    private const string TabRoot = "center/anim_center/lefttag/";
    private const string ListRoot = "center/anim_center/";

    private static readonly (string Tab, string List)[] Tabs =
        [("tag_baoxiang", "scrollviewbaoxiang"), ("tag_pifu", "scrollviewpifu"), ("tag_chongzhi", "scrollviewlanzuan"), ("tag_jinbi", "scrollviewjinbi")];

    private int _showType;
    private int _lastType = -1;
    /// <summary>
    /// Cells by short id. Skins and diamond packages share it, so no id may occur in both groups.
    /// </summary>
    private Dictionary<int, Node> _cachedScrollviewItems = [];
    private Node? scrollviewBox;
    private Node? scrollviewSkin;
    private Node? scrollviewDiamond;
    private Node? scrollviewGold;
    /// <summary>
    /// The box, gold and diamond lists are filled once and then skipped; a purchase clears only the
    /// diamond flag. Skins have no flag, so their ownership marks are redone at each layout.
    /// </summary>
    private bool initedDiamond;
    private bool initedBox;
    private bool initedGold;
    private UITag? uiLefttag;
    private RedTip? redtipLefttagBox;
    private RedTip? redtipBoxFree;
    private UserProfile? user;

    /// <summary>The tab whose list is shown.</summary>
    public int ShowType => _showType;

    public static UIStore? Create(int type)
    {
        if (Create<UIStore>(MainUI.ui_store) is not { } screen)
        {
            return null;
        }

        screen._showType = type;
        screen.doAndroidKeyEscape = () => screen.ButtonTopLeftClose(screen.Node);
        return screen;
    }

    /// <summary>Whether the gold box can be opened for free; a red-dot test.</summary>
    public static bool HasFreeBox() =>
        UserManager.GetUserProfile() is { } profile && profile.freeStoreBoxTime - TimeUtil.GetCurrentServerTimeSecond() < 1;

    /// <summary>A good's price, and its currency's icon.</summary>
    public static int GetShopgoodsNumIcon(IShop good, out string icon) => good.GetShopgoodsNumIcon(out icon);

    public override void ViewDidLoad()
    {
        user = UserManager.GetUserProfile();
        _cachedScrollviewItems = [];
        (scrollviewBox, scrollviewSkin, scrollviewDiamond, scrollviewGold) =
            (ListOf(Type_Box), ListOf(Type_Skin), ListOf(Type_Diamond), ListOf(Type_Gold));

        var white = Color.FromBytes(255, 255, 255, 255);
        uiLefttag = UITag.CreatTag(
            [.. Tabs.Select(tab => Node.Require(TabRoot + tab.Tab))], white, white, white, white, null, null, 0, index =>
            {
                // Without this, tapping the tab already shown would make Updatecenter return
                // early.
                _lastType = -1;
                _showType = index;
                Updatecenter(true);
            });
        InitTopButs();
        uiLefttag.SetSelectIndex(_showType);

        // Makes sure the layout below runs even if selecting the tab has already done one.
        _lastType = -1;
        InitRedTips();
        Updatecenter(true);
        DSCPlayerChargeMessage.AddCallback(UpdateChargeScrollview);
        UIMainGuide.OnEvent(UIMainGuide.Event_OpenStore);
    }

    /// <summary>
    /// Also called by FillBoxCell. The null makes UpdateAdButtons use the nodes it already holds.
    /// </summary>
    public override void UpdateBySecond()
    {
        UpdateFreeBoxCountdown();
        UpdateAdButtons(null);
    }

    public override void AnimHideFinish()
    {
    }

    /// <summary>Shows a tab at the next layout.</summary>
    public void SetShowType(int type) => (_showType, _lastType) = (type, -1);

    public UnitSkin? GetPUnitSkinByShortId(int shortId) => user?.unitSkins.Find(skin => skin.itemId == shortId);

    public King? GetPKingByShortId(int shortId) => user?.kings.Find(king => king.itemId == shortId);

    public Phiz? GetPPhizByShortId(int shortId) => user?.phizs.Find(emotes => emotes.itemId == shortId);

    protected override void OnDestroyed() => DSCPlayerChargeMessage.RemoveCallback(UpdateChargeScrollview);

    private Node ListOf(int type) => Node.Require(ListRoot + Tabs[type].List);

    private void Updatecenter(bool refresh)
    {
        if (_lastType == _showType)
        {
            return;
        }

        foreach (var type in (int[])[Type_Box, Type_Skin, Type_Diamond, Type_Gold])
        {
            ListOf(type).SetActive(type == _showType);
        }

        UpdateScrollview(_showType, refresh);
        _lastType = _showType;
    }

    private void UpdateScrollview(int type, bool refresh)
    {
        // -1, the mark for no tab, can arrive here and would be out of range in ListOf.
        if (type is < Type_Box or > Type_Gold)
        {
            return;
        }

        var list = ListOf(type);
        list.SetActive(true);
        var grid = list.Require<Grid>("scrollview/grid");
        // May be null for boxes and gold, whose cells are fixed in the grid; the skin and diamond
        // lists can't be filled without it.
        var template = list.Find("scrollview/grid/item");
        switch (type)
        {
            case Type_Box:
                UpdateBox(grid);
                break;
            case Type_Skin:
                UpdateUnitskin(grid, template!);
                break;
            case Type_Diamond:
                UpdateDaimond(grid, template!);
                break;
            case Type_Gold:
                UpdateBuygold(grid);
                break;
        }

        template?.SetActive(false);
        // A skin purchase passes false, so the list keeps its scroll position.
        if (refresh)
        {
            grid.Reposition();
            list.Require<ScrollView>("scrollview").ResetPosition();
        }
    }

    /// <summary>
    /// Copies the template only the first time a key is seen. Refilling therefore updates the same
    /// cell, and a tapped cell can be traced back to its key.
    /// </summary>
    private Node GetCachedScrollviewTran(int key, Node template, Grid grid)
    {
        if (!_cachedScrollviewItems.TryGetValue(key, out var cell))
        {
            cell = PoolsUtil.InstantiateUI(template, grid.Node)!;
            _cachedScrollviewItems[key] = cell;
        }

        return cell;
    }

    private void InitRedTips()
    {
        redtipLefttagBox = Node.Require(TabRoot + "tag_baoxiang/tishi").GetOrAdd<RedTip>();
        redtipBoxFree = scrollviewBox!.Require("scrollview/grid/item0/tishi").GetOrAdd<RedTip>();
        redtipBoxFree.Logic = HasFreeBox;
        redtipLefttagBox.AddRedtipChild(redtipBoxFree);
        redtipLefttagBox.UpdateRedTip();
    }

    // A purchase loses its first-time bonus; only a shown diamond tab is laid out again.
    private void UpdateChargeScrollview()
    {
        if (_showType == Type_Diamond && Node.IsAlive())
        {
            // UpdateDaimond returns at once while the flag is set. The refill reuses the cached
            // cells, so no package appears twice.
            initedDiamond = false;
            UpdateScrollview(Type_Diamond, true);
        }
    }
}
