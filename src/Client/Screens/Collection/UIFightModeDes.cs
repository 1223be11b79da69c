/*
 * Shows a popup with the name and rules of the battle mode handed to Create. The mode is stored
 * there and turned into two text keys in ViewDidLoad, so it must be set before that runs. Both
 * buttons and the escape key just hide the popup.
 */
namespace qv.game;

/// <summary>The name and the rules of one kind of battle.</summary>
public sealed class UIFightModeDes : UICtrl
{
    private FightMode type;

    public static UIFightModeDes? Create(FightMode type)
    {
        if (Create<UIFightModeDes>(MainUI.ui_fightmode_des) is not { } popup)
        {
            return null;
        }

        (popup.type, popup.touchSideRemoveSelf) = (type, true);
        popup.doAndroidKeyEscape = popup.Hide;
        return popup;
    }

    public override void ViewDidLoad()
    {
        var board = Node.Require("anim/ban");
        board.OnTap("an_quxiao", Hide);
        board.OnTap("an_ok", Hide);
        // A mode without a case of its own gets empty keys instead of an exception; a new mode
        // needs a line here to show its text.
        var (name, rules) = type switch
        {
            FightMode.SingleMode => ("自由模式", "自由模式规则说明"),
            FightMode.TeamMode => ("团战模式", "团战模式规则说明"),
            FightMode.SurvivalMode => ("生存模式", "生存模式规则说明"),
            FightMode.AloneMode => ("练习模式", "练习模式规则说明"),
            _ => ("", ""),
        };
        board.SetKey("wenben/name", name);
        board.SetKey("wenben/content", rules);
    }
}
