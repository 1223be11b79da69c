/*
 * Builds one entry per country flag, marks the chosen one and closes on a tap. An entry's position
 * in the list is its country code, which ties together the flag's sprite name, the mark and the
 * value in select. The caller sets select before ViewDidLoad runs, because that is where it is
 * checked and marked.
 */
using System.Globalization;

namespace qv.game;

/// <summary>Picks a country. The countries are the flags of the flag atlas, named by their codes from 0.</summary>
public sealed class UICountrySelect : UICtrl
{
    private readonly List<Node> list = [];
    private Node? selectUnit;

    /// <summary>The chosen code; the caller sets it before showing and reads it when the picker hides.</summary>
    public int select { get; set; }

    public static UICountrySelect? Create() => Create<UICountrySelect>(MainUI.ui_country_list);

    /// <summary>
    /// Invariant formatting keeps the name in plain digits, whatever the player's culture.
    /// </summary>
    public static void SetCountryFlag(Sprite sprite, int country) => sprite.SpriteName = country.ToString(CultureInfo.InvariantCulture);

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        (depthType, swallowTouch, touchSideRemoveSelf) = (Default, true, true);
    }

    public override void ViewDidLoad()
    {
        var grid = Node.Require("anim/ban/scrollview/grid");
        var template = grid.Require("unit");
        // Only frames with whole-number names count as flags, and codes run from 0 to count - 1,
        // so the names must have no gaps. Without an atlas, one entry is built.
        int count = template.Require<Sprite>("country").Atlas?.Frames.Count(frame => int.TryParse(frame.Name, out _)) ?? 1;
        select = select < 0 || select >= count ? 0 : select;
        for (var code = 0; code < count; code++)
        {
            // Code 0 reuses the template itself, so no hidden template is left in the grid.
            var entry = code == 0 ? template : PoolsUtil.InstantiateUI(template, grid)!;
            SetCountryFlag(entry.Require<Sprite>("country"), code);
            entry.SetActive("select", code == select);
            if (code == select)
            {
                selectUnit = entry;
            }

            entry.OnTap(Choose);
            list.Add(entry);
        }

        grid.Require<Grid>().Reposition();
        Node.OnTap("anim/ban/an_quxiao", _ => Hide());
        if (selectUnit is not null)
        {
            grid.GetOrAdd<UICenterOnChild>().CenterOn(selectUnit);
        }
    }

    private void Choose(Node entry)
    {
        int index = list.IndexOf(entry);
        // A tap on the current choice, or on a node that isn't in the list, changes nothing but
        // still closes the picker.
        if (index != select && index >= 0)
        {
            selectUnit?.SetActive("select", false);
            select = index;
            selectUnit = entry;
            entry.SetActive("select", true);
        }

        Hide();
    }
}
