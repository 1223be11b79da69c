using System.Globalization;
using qv.game.ls;

namespace qv.game;

// The two lists, the models and the figures of the last unit picked.
public sealed partial class UIUnitsSelect2
{
    // Screen units to a battle unit. The models are drawn in layout units, at Field.PixelsPerUnit to a battle unit.
    private const float ArmyScale = 72;
    private const float CaptainRowScale = 54;
    private const float SoldierRowScale = 72;

    /// <summary>Loads the model of every owned captain and of every soldier type once.</summary>
    private void InitIunitModel()
    {
        if (_initModel)
        {
            return;
        }

        _initModel = true;
        foreach (var king in user.kings.Select(king => ProtoItemManager.getIItem<IKing>(king.itemId)).OfType<IKing>())
        {
            _skinCachedDic[king.shortId] = PoolsUtil.Load(king.prefabPath) as Node;
        }

        foreach (var unit in LSData.allBingUnits.Where(unit => !unit.isCaptain))
        {
            _skinCachedDic[unit.shortId] = PoolsUtil.Load(unit.GetPrefabPath(null)) as Node;
        }
    }

    // The profile's captains are sorted as a copy: battles read that list in its own order.
    private void InitScroll()
    {
        var kings = user.kings.ToList();
        kings.Sort(sortKings);
        var captains = kings.Select(king => ProtoItemManager.getIItem<IKing>(king.itemId) is { } row
            ? new ModelRow(row.id!, row.shortId, row.nickName, item => UIDataCachedULong.Get(item).ulongvalue = king.uid)
            : null);
        FillGrid(leftTf.Require("scrollview/scrollview/grid"), "guowang_icon", CaptainRowScale, captains, ButtonChangekingClick);

        var offer = (user.sSurvivalBatConfig?.op_soldier_id ?? []).Select(ProtoItemManager.getIItem<IUnit>).OfType<IUnit>().ToList();
        offer.Sort(sortSoldiers);
        var soldiers = offer.Select(unit =>
            new ModelRow(unit.id!, unit.shortId, unit.name, item => UIDataCachedInt.Get(item).intvalue = unit.shortId));
        FillGrid(rightTf.Require("scrollview/scrollview/grid"), "tolmira_icon", SoldierRowScale, soldiers, ButtonChangesoldierClick);
    }

    private void FillGrid(Node grid, string anchor, float scale, IEnumerable<ModelRow?> rows, Action<Node> onPick)
    {
        var template = ClearGrid(grid);
        foreach (var row in rows.OfType<ModelRow>())
        {
            if (PoolsUtil.InstantiateUI(template, grid) is not { } item)
            {
                continue;
            }

            QVMainGuideLocker.AddLocker(item, row.Id);
            _doUpdateModel(row.ShortId, item.Require(anchor), scale);
            item.SetText("level_txt", LanguageUtil.GetText(row.NameKey));
            item.SetActive(true);
            row.Store(item);
            item.OnTap(onPick);
        }

        template.SetActive(false);
        grid.Require<Grid>().Reposition();
    }

    /// <summary>Destroys the rows of an earlier fill, and gives the hidden row template.</summary>
    private static Node ClearGrid(Node grid)
    {
        var template = grid.Require("item");
        if (grid.ChildCount >= 2)
        {
            // Hidden at once, so that the grid lays out the new rows alone before the old ones are gone at the frame's end.
            foreach (var row in grid.Children.Where(child => child.ActiveSelf && child != template).ToList())
            {
                row.SetActive(false);
                row.Destroy();
            }
        }

        return template;
    }

    private void UpdateModels()
    {
        if (user.sSurvivalBatConfig is not { } army)
        {
            return;
        }

        _doUpdateModel(army.kingid, kingModelTf, ArmyScale);
        _doUpdateModel(army.use_soldier_1_id, soldier1ModelTf, ArmyScale);
        _doUpdateModel(army.use_soldier_2_id, soldier2ModelTf, ArmyScale);
        _doUpdateModel(army.use_soldier_3_id, soldier3ModelTf, ArmyScale);
    }

    /// <summary>Shows the model of a design short id on an anchor, unless the anchor shows it already.</summary>
    private void _doUpdateModel(int itemid, Node parentTf, float scale)
    {
        var shown = parentTf.Get<UIDataCachedInt>();
        if (shown != null && shown.intvalue == itemid)
        {
            return;
        }

        UIDataCachedInt.Get(parentTf).intvalue = itemid;
        for (int i = parentTf.ChildCount - 1; i >= 0; i--)
        {
            var child = parentTf.Children[i];
            child.SetParent(null);
            child.SetActive(false);
            child.Destroy();
        }

        parentTf.LocalScale = new Vector3(scale / Field.PixelsPerUnit);
        if (_skinCachedDic.GetValueOrDefault(itemid) is not { } template)
        {
            return;
        }

        var model = template.Clone(parentTf);
        model.SetLayerRecursively(Const.Layer.UI);
        model.LocalPosition = Vector3.Zero;
        model.Get<HeroFields>()?.colorInUI = LSData.ConvertColor(ScreenTint);
    }

    /// <summary>The soldier panel shows exactly when a soldier type is given, the captain panel exactly when a captain is.</summary>
    private void UpdateKSInfo(IUnit? isoldier, IKing? iking)
    {
        soldierInfo.SetActive(isoldier != null);
        kingInfo.SetActive(iking != null);
        if (isoldier != null)
        {
            ShowSoldier(isoldier);
        }

        if (iking != null)
        {
            ShowKing(iking);
        }
    }

    private void ShowKing(IKing king)
    {
        kingInfo.SetText("name", LanguageUtil.GetText(king.nickName));
        if (king.iUnit is { } body)
        {
            kingInfo.SetText("grid/shengming/shuxing_shu", body.hp.ToString(CultureInfo.InvariantCulture));

            // The captain panel shows no attack: this row holds the speed word.
            kingInfo.SetText("grid/shanghai/shuxing_shu", SpeedWord(body));
            ShowWeaponAndArmour(kingInfo, body);
        }

        var skillPanel = kingInfo.Require("jn");
        var skill = king.iSkill;
        skillPanel.SetSprite("jn_icon", skill?.icon);
        skillPanel.SetText("jn_name", skill != null ? LanguageUtil.GetText(skill.name) : "");
        int level = user.GetPKingbyItemid(king.shortId)?.level ?? 1;
        skillPanel.SetText("jn_txt", skill != null && king.iUnit is { } unit ? UIKingPerview.GetSkillDes(level, skill, unit) : "");
    }

    private void ShowSoldier(IUnit unit)
    {
        soldierInfo.SetText("name", LanguageUtil.GetText(unit.name));
        soldierInfo.SetText("des", LanguageUtil.GetText(unit.description));
        var grid = soldierInfo.Require("grid");
        grid.SetText("shengming/shuxing_shu", unit.hp.ToString(CultureInfo.InvariantCulture));
        grid.SetText("shanghai/shuxing_shu", unit.attack.ToString(CultureInfo.InvariantCulture));
        grid.SetText("sudu/shuxing_shu", SpeedWord(unit));
        grid.SetText("gongsu/shuxing_shu", $"{Plain(unit.attackSpeed)}{LanguageUtil.GetText("秒")}");
        grid.SetText("shecheng/shuxing_shu", Plain(unit.attackRange));
        grid.SetText("mubiao/shuxing_shu", LanguageUtil.GetText(unit.target));
        ShowWeaponAndArmour(soldierInfo, unit);
    }

    private static void ShowWeaponAndArmour(Node panel, IUnit unit)
    {
        panel.SetSprite("gongfangleixing/gongjileixing", UIUnitPerview.GetAtkDefIcon(unit.weaponType, true));
        panel.SetSprite("gongfangleixing/fangyuleixing", UIUnitPerview.GetAtkDefIcon(unit.armorType, false));
    }

    private static string? SpeedWord(IUnit unit) => NumberUtil.GetSpeedS(Math.Round(FixedMath.ToFloat(unit.moveSpeed), 3));

    /// <summary>A fixed-point figure to 3 places, halves to even, in its shortest plain form.</summary>
    private static string Plain(long value) => ShownNumbers.Plain(FixedMath.ToFloat(value), 3);

    /// <summary>A captain or an offered soldier type, as its list shows it. <see cref="Store"/> keeps what its tap needs on the row.</summary>
    private sealed record ModelRow(string Id, int ShortId, string? NameKey, Action<Node> Store);
}
