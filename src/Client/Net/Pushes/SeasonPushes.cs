namespace qv.game;

/// <summary>Words the days and hours that the season has left. The text is not refreshed until the next push.</summary>
public sealed class DSCSeasonDataMessage : DSCListener<DSCSeasonData>
{
    protected override void OnReceive(DSCSeasonData push)
    {
        var left = TimeSpan.FromMilliseconds((push.seasonEndTime * 1000L) - TimeUtil.GetCurrentServerTimeMillis());
        var (days, hours) = left > TimeSpan.Zero ? ($"{left.Days}", $"{left.Hours}") : ("--", "--");
        Const.SesstionEnd = $"{days}{LanguageUtil.GetText("天")}{hours}{LanguageUtil.GetText("小时")}";
    }
}

/// <summary>Brings the season's reward for each rank, in place of the earlier table; of two entries for one rank the later wins.</summary>
public sealed class DSCSeasonRewardMessage : DSCListener<DSCSeasonReward>
{
    protected override void OnReceive(DSCSeasonReward push)
    {
        var rewards = new Dictionary<int, int>();
        foreach (var entry in push.reward_data)
        {
            rewards[entry.ladder_id] = entry.reward_id;
        }

        UISeasonReawards.SetSeasonreward(rewards);
    }
}

/// <summary>Tells which ranks the player has carried into a new season; the hub shows it later.</summary>
public sealed class DSCPlayerInheritLadderMessage : DSCListener<DSCPlayerInheritLadder>
{
    protected override void OnReceive(DSCPlayerInheritLadder push) => FightModeData.ShowInheritLadder(push);
}
