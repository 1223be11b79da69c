/*
 * Supplies what the base class UIUnitPerview asks for when the unit is a soldier: its table row,
 * title and figures. Create finds the row, has Open build the screen, then stores the row. The
 * base ViewDidLoad works out level and canAct before it calls DrawTitle and DrawStats, so both can
 * rely on them.
 */
using System.Globalization;

namespace qv.game;

/// <summary>One soldier type in detail, with the button that recruits or upgrades it; or, from the army screen, a preview without it.</summary>
public sealed class UISoldierPerview : UIUnitPerview
{
    private IUnit unit = null!;

    protected override IUnit? Body => unit;

    protected override string? DescriptionKey => unit.description;

    public static UISoldierPerview? Create(string? id, Action? callback, bool isShowButn, Node? skinGo)
    {
        if (ProtoItemManager.getIItem<IUnit>(id) is not { } row
            || Open<UISoldierPerview>(isShowButn ? MainUI.ui_soldierinfo_perview : MainUI.ui_peibing_bingzhong_yulan, UnitCard.Of(row), callback, isShowButn, skinGo) is not { } screen)
        {
            return null;
        }

        // Body, DescriptionKey and both draw methods read this field, so it must be set before
        // ViewDidLoad runs.
        screen.unit = row;
        return screen;
    }

    protected override void DrawTitle()
    {
        ban.SetText("gongfangleixing/renkou/shu", level > 0 ? unit.space.ToString(CultureInfo.InvariantCulture) : "?");
        ban.SetText("namelevel", $"[B8FFF3FF]{LanguageUtil.GetText(unit.name)}[-]  [70F9FFFF]{LevelText()}[-]");
    }

    protected override void DrawStats()
    {
        var grid = ban.Require("shuxing/grid");
        int at = Math.Max(1, level);
        // An unowned soldier shows its base hp, and DrawRow leaves out the gain because level is
        // 0.
        DrawRow(grid.Require("shengming"), level > 0 ? unit.GetLevelHp(at) : unit.hp, unit.GetLevelHp(at + 1));
        var second = grid.Require("shanghai");
        if (SecondRowOf(unit) is var (name, icon))
        {
            second.SetKey("shuxing_name", name);
            second.SetSprite("icon", icon);
        }

        // Also null for a bard whose attack skill is not found; the row then falls back to plain
        // attack.
        if (BoostOf(unit) is var (start, upgrade))
        {
            // Start is the level 1 share, so level 3 adds two steps: start 0.1 and upgrade 0.05
            // give "20%", with "+5%" as the gain.
            DrawRow(second, Percent(level > 0 ? start + (upgrade * (level - 1)) : start), "+" + Percent(upgrade));
        }
        else
        {
            DrawRow(second, level > 0 ? unit.GetLevelAtk(at) : unit.attack, unit.GetLevelAtk(at + 1));
        }

        grid.SetText("sudu/shuxing_shu", NumberUtil.GetSpeedS(Math.Round(FixedMath.ToFloat(unit.moveSpeed), 3)));
        grid.SetText("gongsu/shuxing_shu", $"{ShownNumbers.Plain(FixedMath.ToFloat(unit.attackSpeed), 3)}{LanguageUtil.GetText("秒")}");
        grid.SetText("shecheng/shuxing_shu", ShownNumbers.Plain(FixedMath.ToFloat(unit.attackRange), 3));
        grid.SetText("mubiao/shuxing_shu", LanguageUtil.GetText(unit.target));
    }
}
