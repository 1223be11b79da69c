/*
 * Places a text label by the button that the player tapped. Create only stores the unit and the
 * button; ViewDidLoad reads both to position and fill the label, so they must be set before it
 * runs. The descriptions come from two static tables that all tips share, keyed by the unit's
 * weaponType and armorType.
 */
namespace qv.game;

/// <summary>What a unit's attack and armour types mean, beside the button that asked.</summary>
public sealed class UISoldierTip : UICtrl
{
    private static Dictionary<int, string?>? AtkTypeDes;
    private static Dictionary<int, string?>? ArmorTypeDes;

    private IUnit iunit = null!;
    private Node alignGo = null!;

    public static UISoldierTip? Create(IUnit unit, Node alignGo)
    {
        if (Create<UISoldierTip>(MainUI.ui_soldierinfo_tip) is not { } tip)
        {
            return null;
        }

        (tip.iunit, tip.alignGo, tip.touchSideRemoveSelf) = (unit, alignGo, true);
        tip.doAndroidKeyEscape = tip.Hide;
        return tip;
    }

    public override void ViewDidLoad()
    {
        CheckStaticDes();
        var label = Node.Require<Label>("anim/tip_txt");
        // Other unit types keep the template's text and position, though the label is still turned
        // on below.
        if (iunit.unitTypeEnum is IUnit.UnitType.Bing or IUnit.UnitType.Duizhang)
        {
            var size = alignGo.Get<Widget>()?.Size ?? Vector2.Zero;
            var at = label.Node.Parent!.InverseTransformPoint(alignGo.Position);
            int lift = iunit.unitTypeEnum == IUnit.UnitType.Bing ? 18 : 13;
            // With the button at (100, 50) in the parent's space and 40 by 40 in size, a Bing
            // label lands at (128, 52): 100 + 20 + 8 and 50 + 20 - 18.
            label.Node.LocalPosition = new Vector3(at.X + ((int)size.X / 2) + 8, at.Y + ((int)size.Y / 2) - lift, 0);
            // A type outside 0 to 4 gives an empty string, so the tip still opens with that part
            // blank.
            string attack = AtkTypeDes!.GetValueOrDefault(iunit.weaponType) ?? "";
            string armour = ArmorTypeDes!.GetValueOrDefault(iunit.armorType) ?? "";
            label.Text = iunit.unitTypeEnum == IUnit.UnitType.Bing
                ? $"{LanguageUtil.GetFormatText("人口占用提示", iunit.space.ToString(System.Globalization.CultureInfo.InvariantCulture))}\r\n \r\n{attack}\r\n \r\n{armour}"
                : $"{attack}\r\n \r\n{armour}";
        }

        label.Node.SetActive(true);
    }

    // Filled once for the process, in the language of that moment.
    private static void CheckStaticDes()
    {
        AtkTypeDes ??= new()
        {
            [0] = LanguageUtil.GetText("普通攻击类型介绍"),
            [1] = LanguageUtil.GetText("穿刺攻击类型介绍"),
            [2] = LanguageUtil.GetText("魔法攻击类型介绍"),
            [3] = LanguageUtil.GetText("攻城攻击类型介绍"),
            [4] = LanguageUtil.GetText("神圣攻击类型介绍"),
        };
        ArmorTypeDes ??= new()
        {
            [0] = LanguageUtil.GetText("无甲类型介绍"),
            [1] = LanguageUtil.GetText("轻甲类型介绍"),
            [2] = LanguageUtil.GetText("重甲类型介绍"),
            [3] = LanguageUtil.GetText("机械甲类型介绍"),
            [4] = LanguageUtil.GetText("神圣甲类型介绍"),
        };
    }
}
