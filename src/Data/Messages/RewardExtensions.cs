using qv.game;
using qv.game.model;

namespace msgmodel;

/// <summary>The members of <see cref="Reward"/> that need the design tables.</summary>
public static class RewardExtensions
{
    extension(Reward reward)
    {
        /// <summary>The reward that a design row describes. Its id stays absent when the item or box is missing.</summary>
        public static Reward InitByIreward(IReward row)
        {
            var described = new Reward { num = row.rewardNum, type = (RewardType)row.rewardType };
            int? shortId = described.type switch
            {
                RewardType.RewardItem => ProtoItemManager.getIItem<IItem>(row.rewardItem)?.shortId,
                RewardType.RewardBox => ProtoItemManager.getIItem<IBoxList>(row.rewardItem)?.shortId,
                _ => null,
            };
            if (shortId is not null)
            {
                described.id = shortId.Value;
            }

            return described;
        }

        /// <summary>Shows, of the four colour frames under the node, that of the item or box; white for anything else.</summary>
        public Node? GetShowColorCard(Node frames) => reward.GetShowColorCard(frames, ColoredRowOf(reward)?.GetColor() ?? 0);

        /// <summary>Shows, of the four colour frames under the node, that of the given colour.</summary>
        public Node? GetShowColorCard(Node frames, int color)
        {
            var frame = ColorFrames.Card.HideAllAndFind(frames, ColorFrames.ColorOf(color));
            frame?.SetActive(true);
            return frame;
        }
    }

    private static ItemColor? ColoredRowOf(Reward reward) => reward.type switch
    {
        RewardType.RewardItem => ProtoItemManager.getIItem<IItem>(reward.id),
        RewardType.RewardBox => ProtoItemManager.getIItem<IBoxList>(reward.id) ?? (ItemColor?)ProtoItemManager.getIItem<IBox>(reward.id),
        _ => null,
    };
}
