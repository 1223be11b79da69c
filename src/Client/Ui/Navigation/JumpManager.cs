/*
 * Turns a target text into an open screen. JumpUI is the way in: it asks RefusalOf whether the
 * player may go, then either shows the notice it gets or lets Open pick the screen. Targets are
 * matched by their exact text, so a changed letter here or in the caller's data makes the jump
 * open nothing, without an error.
 */
namespace qv.game;

/// <summary>Opens the screen that a text names, as a task's "go" button does.</summary>
public static class JumpManager
{
    public const string Nowhere = "无跳转";
    public const string GoldStore = "金币购买界面";
    public const string DiamondStore = "钻石充值界面";

    /// <param name="after">Does not run when the jump is refused. It does for a target that opens nothing.</param>
    public static void JumpUI(string? target, Action? before = null, Action? after = null)
    {
        // Leaves ahead of both callbacks, so neither runs for this target.
        if (target == Nowhere)
        {
            return;
        }

        // Runs ahead of the refusal check, so its effects stay even when the jump is then refused.
        before?.Invoke();
        if (RefusalOf(target) is { } notice)
        {
            Manager.ShowNewmessage(notice);
            return;
        }

        Open(target);
        after?.Invoke();
    }

    /// <summary>
    /// The notice to show, or null when the jump may go ahead.
    /// </summary>
    private static string? RefusalOf(string? target)
    {
        if (target == "自由对战界面" && UISurvivalMatching.IsMatching())
        {
            return LanguageUtil.GetText("正在匹配中…无法进行此操作");
        }

        // Without client parameters the limit is 0. With a limit of 10, level 9 is refused and
        // level 10 passes; with no signed-in record the comparison with null is false, so nothing
        // is refused.
        int legionLevel = GlobalDefinition.ClientParmeter?.legionLevelLimit ?? 0;
        return target == "军团列表界面" && SignedInPlayer.Record?.player_lv < legionLevel
            ? LanguageUtil.GetFormatText("达到{0}级解锁军团", legionLevel)
            : null;
    }

    private static void Open(string? target)
    {
        switch (target)
        {
            case "自由对战界面":
                UIUnitsSelect.Create(FightMode.SingleMode, false, null)?.Show();
                break;
            case "团战界面":
                // Goes through the hub screen, as the next two cases do; when there is no hub
                // nothing opens, yet JumpUI still runs its after callback.
                UIMain.GetUIMain()?.BuTeambattleClick(UIMain.GetUIMain()?.Node);
                break;
            case "大逃杀界面":
                UIMain.GetUIMain()?.ButSurvivalbattleClick(null);
                break;
            case "宝箱购买界面":
                UIMain.GetUIMain()?.OpenStore(0);
                break;
            case "皮肤购买界面":
                UIStore.Create(1)?.Show();
                break;
            case DiamondStore:
                UIStore.Create(2)?.Show();
                break;
            case GoldStore:
                UIStore.Create(3)?.Show();
                break;
            case "好友界面":
                UIFriend.Create()?.Show();
                break;
            case "排行榜界面":
                UIRank.Create()?.Show();
                break;
            case "军团列表界面":
                UILegion.Create()?.Show();
                break;
            case "部队界面":
                UISoldierInfo.Create()?.Show();
                break;
            case "聊天界面":
                UIChat.Create(UIChat.Type_All)?.Show();
                break;
        }
    }
}
