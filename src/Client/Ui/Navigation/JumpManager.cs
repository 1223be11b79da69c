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
        if (target == Nowhere)
        {
            return;
        }

        before?.Invoke();
        if (RefusalOf(target) is { } notice)
        {
            Manager.ShowNewmessage(notice);
            return;
        }

        Open(target);
        after?.Invoke();
    }

    private static string? RefusalOf(string? target)
    {
        // TODO: refuse "自由对战界面" with the text 正在匹配中…无法进行此操作 while UISurvivalMatching.IsMatching.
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
                // TODO: show UIUnitsSelect.Create for SingleMode, not in a team, without a close callback.
                break;
            case "团战界面":
                // TODO: the hub's BuTeambattleClick.
                break;
            case "大逃杀界面":
                // TODO: the hub's ButSurvivalbattleClick.
                break;
            case "宝箱购买界面":
                UIStore.Create(0)?.Show();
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
                // TODO: show UIFriend.Create.
                break;
            case "排行榜界面":
                UIRank.Create()?.Show();
                break;
            case "军团列表界面":
                // TODO: show UILegion.Create.
                break;
            case "部队界面":
                // TODO: show UISoldierInfo.Create.
                break;
            case "聊天界面":
                // TODO: show UIChat.Create on tab 1, without a friend.
                break;
        }
    }
}
