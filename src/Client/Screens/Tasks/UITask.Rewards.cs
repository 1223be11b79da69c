namespace qv.game;

// The reward cell and the progress bar that every tab shares.
public sealed partial class UITask
{
    /// <summary>Fills a reward cell with what a task's row gives and, where the cell has them, its icon, progress and stars.</summary>
    public static void TaskDatas(Node cell, TaskUIData row, PTaskUIData record)
    {
        var reward = RewardOf(row);
        ShowReward(cell, reward, withK: true);
        if (row.GetIcon() is { } icon && cell.Find("icon") is { } iconNode)
        {
            iconNode.Require<Sprite>().SpriteName = icon;
        }

        if (cell.Find("taskvaluenum") is { } bar)
        {
            var goal = row.GetTaskTarget() == TaskTarget_Ladder ? 1 : row.GetTaskTargetValue1() is [var first, ..] ? first : 0;
            var value = row.GetTaskTarget() == TaskTarget_Ladder ? (record.GetStat() != 0 ? 1 : 0) : record.GetValue();
            ShowProgress(bar, value, goal);
        }

        if (row is ITask task && cell.Find("star") is { } stars)
        {
            for (var i = 1; i <= 5; i++)
            {
                stars.Find($"star{i}/star")?.SetActive(task.GetLeve() >= i);
            }
        }
    }

    /// <summary>What a task's row gives. An item or a box that the tables lack gives no id.</summary>
    public static Reward RewardOf(TaskUIData row)
    {
        var type = (RewardType)row.GetRewardType();
        var reward = new Reward { type = type };
        switch (type)
        {
            case RewardType.RewardGold:
                reward.num = row.GetCoin();
                break;
            case RewardType.RewardDiamond:
                reward.num = row.GetDiamond();
                break;
            case RewardType.RewardCup:
                reward.num = row.GetMedal();
                break;
            case RewardType.RewardItem:
                reward.num = row.GetItemNum();
                reward.id = ProtoItemManager.getIItem<IItem>(row.GetItemId())?.shortId ?? 0;
                break;
            case RewardType.RewardBox:
                reward.num = row.GetItemNum();
                reward.id = ProtoItemManager.getIItem<IBoxList>(row.GetItemId())?.shortId ?? 0;
                break;
            case RewardType.RewardExp:
                reward.num = row.GetExt();
                break;
        }

        return reward;
    }

    /// <summary>A bar of value over goal. A goal of 0 shows an empty bar rather than dividing by it.</summary>
    private static void ShowProgress(Node bar, int value, int goal)
    {
        if (bar.Get<ProgressBar>() is { } progress)
        {
            progress.Value = goal > 0 ? Math.Clamp((float)value / goal, 0, 1) : 0;
        }

        bar.Find("shu")?.Require<Label>().Text = $"{value}/{goal}";
    }

    private static void ShowReward(Node cell, Reward reward, bool withK)
    {
        bool isBox = reward.type == RewardType.RewardBox;
        var box = cell.Require("box");
        box.SetActive(isBox);
        box.DestroyChildren();

        cell.SetActive("taskrewardicon", !isBox);
        cell.Find("item_di")?.SetActive(reward.type == RewardType.RewardItem);
        var icon = cell.Require<Sprite>("taskrewardicon");
        if (reward.type == RewardType.RewardItem)
        {
            icon.SpriteName = TopResoures.GetIconStr(reward, icon, null);
            reward.GetShowColorCard(cell.Require("item_di"));
        }
        else
        {
            icon.SpriteName = TopResoures.GetIconStr(reward, icon, box);
        }

        cell.SetText("taskrewardnum", "x" + (withK ? NumberUtil.GetNumSWithK(reward.num) : $"{reward.num}"));
    }

    /// <summary>The description filled with the target values and then the unit's name, which is empty when no unit is named.</summary>
    private static string DescriptionOf(string? description, IReadOnlyList<int> values, string? unitId)
    {
        var unit = string.IsNullOrEmpty(unitId) ? null : ProtoItemManager.getIItem<IUnit>(unitId);
        return LanguageUtil.GetFormatText(description, StringUtil.ToSarray(values, unit is null ? "" : LanguageUtil.GetText(unit.name) ?? ""));
    }
}
