namespace Tolmira.Server;

/// <summary>Player levels, and the common skills that they open.</summary>
public static class Levels
{
    /// <summary>
    /// Rises by one level at most, since the hub's lessons and the level-up popup each wait for one exact level.
    /// What that leaves over is kept for the next gain.
    /// </summary>
    public static void GainExperience(this Player player, int gain)
    {
        var record = player.Record;
        var bank = player.State<BankedExperience>();
        var level = RowOf(player);
        int experience = record.player_cur_exp + bank.Amount + gain;
        if (experience >= level.exp && player.Game.Tables.Find<ILevel>(level.nextLevel) is { } next)
        {
            experience -= level.exp;
            level = next;
            Reach(player, next);
        }

        bool isTop = string.IsNullOrEmpty(level.nextLevel);
        record.player_cur_exp = Math.Min(experience, isTop ? level.exp : level.exp - 1);
        bank.Amount = isTop ? 0 : experience - record.player_cur_exp;
    }

    private static ILevel RowOf(Player player) =>
        player.Game.Tables.LevelRow(player.Record.player_lv) ?? throw new KeyNotFoundException($"No level {player.Record.player_lv}.");

    private static void Reach(Player player, ILevel level)
    {
        var record = player.Record;
        record.player_lv = level.level;
        record.lastLevelupTime = player.Game.Now;
        if (player.Game.Tables.Find<ISkill>(level.openSkill) is { } skill)
        {
            // The client looks an owned skill up under its short id.
            record.commonSkills.Add(new CommonSkill { uid = (ulong)skill.shortId, itemId = skill.shortId });
        }

        player.Game.Raise(new LevelReached(player, level));
    }

    private sealed class BankedExperience
    {
        public int Amount { get; set; }
    }
}
