/*
 * Fills the captain's detail screen with its title, health, speed and skill. Create looks the
 * captain up by id, opens the template that fits the button choice and then hands over the row,
 * from which the Draw methods and the Body property read. The skill's text comes from GetSkillDes.
 */
using System.Globalization;

namespace qv.game;

/// <summary>One captain in detail: its body's figures and its skill at the owned level, with the button that recruits or upgrades it.</summary>
public sealed partial class UIKingPerview
{
    private IKing iking = null!;

    protected override IUnit? Body => iking.iUnit;

    protected override string? DescriptionKey => iking.description;

    public static UIKingPerview? Create(string? id, Action? callback, bool isShowButn, Node? skinGo)
    {
        if (ProtoItemManager.getIItem<IKing>(id) is not { } row
            || Open<UIKingPerview>(isShowButn ? MainUI.ui_kinginfo_perview : MainUI.ui_peibing_guowang_yulan, UnitCard.Of(row), callback, isShowButn, skinGo) is not { } screen)
        {
            return null;
        }

        // Body, DescriptionKey and the Draw methods read this field, so none of them may run
        // before it is set here.
        screen.iking = row;
        return screen;
    }

    protected override void DrawTitle()
    {
        ban.SetText("chenghaolevel", $"[B8FFF3FF]{LanguageUtil.GetText(iking.nickName)}[-]  [70F9FFFF]{LevelText()}[-]");
        ban.SetText("name", LanguageUtil.GetText(iking.name));
    }

    protected override void DrawStats()
    {
        var stats = ban.Require("shuxing");
        // A captain not owned yet has level 0; its figures are shown as for level 1.
        int at = Math.Max(1, level);
        if (iking.iUnit is { } body)
        {
            DrawRow(stats.Require("shengming"), body.GetLevelHp(at), body.GetLevelHp(at + 1));
            stats.SetText("sudu/shuxing_shu", NumberUtil.GetSpeedS(Math.Round(FixedMath.ToFloat(body.moveSpeed), 3)));
        }

        if (iking.iSkill is not { } skill)
        {
            return;
        }

        var panel = ban.Require("jn");
        panel.SetText("jn_name", LanguageUtil.GetText(skill.name));
        panel.SetSprite("jn_icon", skill.icon);
        panel.SetText("jn_txt", iking.iUnit is { } own ? GetSkillDes(at, skill, own) : "");
        panel.SetText("level", LevelText());
        // The upgrade is added once per level above the first: a raw cooldown of 1000 with an
        // upgrade of -50 gives 900 at level 3. The sum stays in fixed point and is converted for
        // display.
        long cooldown = level > 0 ? skill.cooldown + (skill.cooldownUpgrade * (level - 1)) : skill.cooldown;
        panel.SetText("jn_cd", $"{ShownNumbers.Plain(FixedMath.ToFloat(cooldown), 2)}{LanguageUtil.GetText("秒")}");
    }
}
