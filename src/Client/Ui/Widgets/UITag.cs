namespace qv.game;

/// <summary>A tab bar. A tab has the children "txt" (label), "butn" (button) and, optionally, "icon" (the selected mark).</summary>
public sealed class UITag
{
    private (Color Text, Color Button, string? Sprite) _usual;
    private (Color Text, Color Button, string? Sprite) _selected;
    private Action<int>? indexUpdateCB;

    private UITag(List<Node> tabs) => listGoArray = tabs;

    public List<Node> listGoArray { get; }

    public int selectIndex { get; private set; }

    /// <summary>Binds the tabs without drawing them: follow with <see cref="SetSelectIndex"/> or <see cref="UpdateShow"/>.</summary>
    /// <param name="indexUpdateCB">Told when the player taps another tab.</param>
    public static UITag CreatTag(
        List<Node> gos,
        Color DefaultTxtColor,
        Color SelectTxtColor,
        Color ButnSpriteDefaultColor,
        Color ButnSpriteSelectColor,
        string? DefaultButnSpriteName,
        string? SelectButnSpriteName,
        int defaultIndex,
        Action<int>? indexUpdateCB)
    {
        var bar = new UITag(gos)
        {
            _usual = (DefaultTxtColor, ButnSpriteDefaultColor, DefaultButnSpriteName),
            _selected = (SelectTxtColor, ButnSpriteSelectColor, SelectButnSpriteName ?? DefaultButnSpriteName),
            selectIndex = defaultIndex,
            indexUpdateCB = indexUpdateCB,
        };
        foreach (var (index, tab) in gos.Index())
        {
            var button = tab.Require("butn").GetOrAdd<TagButn>();
            (button.tagIndex, button.tagGO, button.uiTag) = (index, button.Node, bar);
            button.Node.OnTap(ButtonTagClick);
        }

        return bar;
    }

    /// <summary>Tabs whose unselected ones are faded: their text at alpha 160, their button at 120.</summary>
    public static UITag CreatFadedTag(List<Node> gos, Action<int>? indexUpdateCB) => CreatTag(
        gos,
        Color.FromBytes(255, 255, 255, 160),
        Color.FromBytes(255, 255, 255, 255),
        Color.FromBytes(255, 255, 255, 120),
        Color.FromBytes(255, 255, 255, 255),
        null,
        null,
        0,
        indexUpdateCB);

    public static void ButtonTagClick(Node go)
    {
        if (go.Get<TagButn>() is { uiTag: { } bar } button && button.tagIndex != bar.selectIndex)
        {
            bar.SetSelectIndex(button.tagIndex);
            bar.indexUpdateCB?.Invoke(button.tagIndex);
        }
    }

    /// <summary>Selects a tab without telling the callback.</summary>
    public void SetSelectIndex(int index)
    {
        selectIndex = index;
        UpdateShow();
    }

    public void UpdateShow()
    {
        foreach (var (index, tab) in listGoArray.Index())
        {
            var look = index == selectIndex ? _selected : _usual;
            tab.Require<Label>("txt").Color = look.Text;
            tab.Find("icon")?.SetActive(index == selectIndex);
            if (tab.Require("butn").Get<Sprite>() is { } sprite)
            {
                (sprite.Color, sprite.SpriteName) = (look.Button, look.Sprite ?? sprite.SpriteName);
            }
        }
    }
}
