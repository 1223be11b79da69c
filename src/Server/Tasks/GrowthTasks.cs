/*
 * Pays the gift of a growth task and moves the player's marker on that track to the next row.
 * Claim picks the track by growType, and each arm yields whether the goal is reached, the gift and
 * an action that moves the marker; the shared code below then checks, pays and runs it. Progress
 * is not stored, but read from the player's record at the claim.
 */
namespace Tolmira.Server;

/// <summary>The three growth tasks: a level, a title and a ladder rank to reach, each paying once before pointing at the next.</summary>
internal sealed class GrowthTasks(Game game) : Feature(game)
{
    public override void Register(Routes routes) => routes.Answer<CSGrowTaskReward, SCGrowTaskReward>(Claim);

    private SCGrowTaskReward Claim(Player player, CSGrowTaskReward request)
    {
        var record = player.Record;
        var (reached, gift, next) = request.growType switch
        {
            CSGrowTaskReward.type.level when Tables.LevelRow(record.player_lv) is not null && Tables.LevelRow(record.levelGrowTaskId) is { } row =>
                (record.player_lv >= row.level, row.levelGift, Tables.Find<ILevel>(row.nextLevel) is { } after ? (Action)(() => record.levelGrowTaskId = after.level) : null),
            CSGrowTaskReward.type.title when Tables.Find<ITitle>(record.titleGrowTaskId) is { } row =>
                (LevelOf<ITitle>(record.title_best_id, title => title.level) >= row.level, row.titleGift,
                    Tables.Find<ITitle>(row.nextTitle) is { } after ? () => record.titleGrowTaskId = after.shortId : null),
            CSGrowTaskReward.type.ladder when Tables.Find<ILadder>(record.ladderGrowTaskId) is { } row =>
                (LevelOf<ILadder>(record.ladderHighestId, rank => rank.level) >= row.level, row.ladderGift,
                    Tables.Find<ILadder>(row.nextLadder) is { } after ? () => record.ladderGrowTaskId = after.shortId : null),
            _ => throw new Refusal(ResponseCode.achieve_guid_error),
        };

        // The last row of each track is the end of it, never a task.
        Refusal.Unless(next is not null, ResponseCode.has_pickup_reward);
        // Both checks come before the marker moves, so a refused claim leaves the task where it
        // was.
        Refusal.Unless(reached, ResponseCode.achieve_not_complete);
        if (Tables.Find<IReward>(gift) is { } reward)
        {
            player.GrantAndShow(Tables.RewardOf(reward));
        }

        // Moving the marker is what stops a second payment of the same gift; it moves even when
        // the gift id finds no reward row.
        next();
        return new SCGrowTaskReward();
    }

    /// <summary>
    /// An id without a row counts as level 0, so it falls short of any goal above 0.
    /// </summary>
    private int LevelOf<T>(int shortId, Func<T, int> level)
        where T : class => Tables.Find<T>(shortId) is { } row ? level(row) : 0;
}
