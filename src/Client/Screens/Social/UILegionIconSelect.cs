/*
 * Shows the badges in a grid and hands the choice back through selectIcon, which the opener sets
 * before showing the picker. ViewDidLoad turns that name into a number and adds the cells in
 * order, so a cell's place in _list is its badge number. A tap on another badge moves the mark and
 * changes selectIcon before hiding.
 */
using System.Globalization;

namespace qv.game;

/// <summary>Picks one of the legion badges. The opener reads <see cref="selectIcon"/> as the picker starts to hide.</summary>
public sealed class UILegionIconSelect : UICtrl<LegionIconSelectVars>
{
    public const string BadgePrefix = "juntuan_hz_";
    /// <summary>
    /// Numbers run from 0 to 22: IndexOf reads juntuan_hz_22 as 22 and juntuan_hz_23 as 0.
    /// </summary>
    public const int BadgeCount = 23;

    private readonly List<Node> _list = new(BadgeCount);

    public string selectIcon { get; set; } = BadgePrefix + "0";

    public int select { get; private set; }

    public static UILegionIconSelect? Create()
    {
        if (Create<UILegionIconSelect>(MainUI.ui_legionIcons) is not { } picker)
        {
            return null;
        }

        picker.doAndroidKeyEscape = picker.Hide;
        return picker;
    }

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        touchSideRemoveSelf = true;
    }

    /// <summary>The badge's number; any name that is not a badge's stands for badge 0.</summary>
    public static int IndexOf(string? badge) =>
        badge != null && badge.StartsWith(BadgePrefix, StringComparison.Ordinal)
        && int.TryParse(badge.AsSpan(BadgePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < BadgeCount
            ? index
            : 0;

    public override void ViewDidLoad()
    {
        select = IndexOf(selectIcon);
        for (int i = 0; i < BadgeCount; i++)
        {
            // The template itself is badge 0, so 22 copies complete the 23. The mark is set on
            // each cell, selected or not, because a copy can inherit the template's.
            var cell = i == 0 ? info.unit : PoolsUtil.InstantiateUI(info.unit, info.grid.Node)!;
            cell.Require<Sprite>("icon").SpriteName = BadgePrefix + i;
            cell.SetActive("select", i == select);
            cell.OnTap(OnUnitClick);
            _list.Add(cell);
        }

        info.grid.Reposition();
        info.buttonClose.OnTap(Hide);
    }

    private void OnUnitClick(Node tapped)
    {
        int index = _list.IndexOf(tapped);
        // A tap on the marked badge changes nothing but still closes the picker.
        if (index >= 0 && index != select)
        {
            _list[select].SetActive("select", false);
            (select, selectIcon) = (index, BadgePrefix + index);
            tapped.SetActive("select", true);
        }

        Hide();
    }
}
