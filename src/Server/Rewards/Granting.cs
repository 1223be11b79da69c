/*
 * Turns rewards into changes of a player's record, and tells the client where asked. Grant first
 * unpacks boxes and random cards into plain rewards through Loot, then adds them up by kind and
 * id, and credits each total once. GrantAndShow splits boxes from the rest and runs Grant for each
 * part, so that each gets its own notice. Crediting raises RewardGranted, and opening a box raises
 * BoxOpened before its contents are credited.
 */
namespace Tolmira.Server;

/// <summary>Giving rewards of every kind.</summary>
public static class Granting
{
    extension(DesignTables tables)
    {
        /// <summary>The reward that a row describes.</summary>
        public Reward RewardOf(IReward row) =>
            new() { type = (RewardType)row.rewardType, num = row.rewardNum, id = tables.Find<IItemId>(row.rewardItem)?.shortId ?? 0 };
    }

    extension(Player player)
    {
        /// <summary>Gives the rewards without a word to the client, and returns what they came to: a box gives its contents.</summary>
        public List<Reward> Grant(params IEnumerable<Reward> rewards)
        {
            // The list is filled before anything is credited, so boxes in one call all roll
            // without seeing each other's chips in the player's items. The list returned is this
            // one, not the totals.
            List<Reward> given = [.. rewards.SelectMany(reward => Unpack(player, reward))];
            foreach (var reward in Totals(given))
            {
                Credit(player, reward);
            }

            return given;
        }

        /// <summary>Gives the rewards and has the client show them: each box being opened, the rest in one notice.</summary>
        public void GrantAndShow(params IEnumerable<Reward> rewards)
        {
            // A box reward with num 3 is opened three times, with a notice for each. As each
            // opening is a Grant of its own, the second roll already sees the chips of the first.
            // Random cards count among the rest, whose notice has boxId 0.
            var isBox = rewards.ToLookup(reward => reward.type == RewardType.RewardBox);
            Show(player, player.Grant(isBox[false]), boxId: 0);
            foreach (var box in isBox[true].SelectMany(boxes => Enumerable.Repeat(boxes.id, boxes.num)))
            {
                Show(player, player.Grant(new Reward { type = RewardType.RewardBox, id = box, num = 1 }), box);
            }
        }
    }

    /// <summary>One reward for each kind and id, leaving out those that come to nothing.</summary>
    internal static IEnumerable<Reward> Totals(IEnumerable<Reward> rewards) => rewards
        .GroupBy(reward => (reward.type, reward.id))
        .Select(kind => new Reward { type = kind.Key.type, id = kind.Key.id, num = kind.Sum(reward => reward.num) })
        .Where(total => total.num > 0);

    // The client's notice keeps only the last reward of each kind, hence the totals.
    private static void Show(Player player, List<Reward> given, int boxId)
    {
        var push = new DSCPushReward { boxId = boxId };
        push.pushRewards.AddRange(Totals(given));
        if (push.pushRewards.Count > 0)
        {
            player.Send(push);
        }
    }

    /// <summary>
    /// Contents are not unpacked again: what Loot returns is credited as it is.
    /// </summary>
    private static IEnumerable<Reward> Unpack(Player player, Reward reward) => reward.type switch
    {
        RewardType.RewardBox => Enumerable.Repeat(player.Game.Tables.Get<IBoxList>(reward.id), reward.num).SelectMany(box => Open(player, box)),
        RewardType.RewardRandomCard => new Loot(player).AnyChips(reward.num),
        _ => [reward],
    };

    private static List<Reward> Open(Player player, IBoxList box)
    {
        var contents = new Loot(player).Of(box);
        player.Game.Raise(new BoxOpened(player, box, contents));
        return contents;
    }

    private static void Credit(Player player, Reward reward)
    {
        var record = player.Record;
        switch (reward.type)
        {
            case RewardType.RewardGold:
                record.gold = Plus(record.gold, reward);
                break;
            case RewardType.RewardDiamond:
                record.diamond = Plus(record.diamond, reward);
                break;
            case RewardType.RewardCup:
                record.cup = Plus(record.cup, reward);
                break;
            case RewardType.RewardLegionCoin:
                record.legionCoin = Plus(record.legionCoin, reward);
                break;
            case RewardType.RewardDaylyTaskCoin:
                record.dailyTaskPro = Plus(record.dailyTaskPro, reward);
                break;
            case RewardType.RewardExp:
                player.GainExperience(reward.num);
                break;
            case RewardType.RewardItem:
                var stack = OpenStack(player, player.Game.Tables.Get<IItem>(reward.id));
                stack.num = Plus(stack.num, reward);
                break;
            // A kind without a balance here changes nothing, and returning skips the event below,
            // so RewardGranted is raised only for what was credited.
            default:
                return;
        }

        player.Game.Raise(new RewardGranted(player, reward));
    }

    /// <summary>
    /// A stack is looked for before one is made, which keeps one stack for each item; StackOf
    /// relies on that, as it returns the first match.
    /// </summary>
    private static Item OpenStack(Player player, IItem item)
    {
        if (player.StackOf(item) is not { } stack)
        {
            stack = new Item { uid = player.Game.NextId(), itemId = item.shortId, type = (Item.ItemType)item.type };
            player.Record.items.Add(stack);
        }

        return stack;
    }

    /// <summary>
    /// Adding as long and capping keeps a balance near the top of int from turning negative.
    /// </summary>
    private static int Plus(int held, Reward reward) => int.CreateSaturating((long)held + reward.num);
}
