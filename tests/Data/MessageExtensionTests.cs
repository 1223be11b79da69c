/*
 * Tests the helpers added to protocol messages: building a reward from a design row, choosing its
 * colour frame and finding the partner of a chat line. Three rows of different types and colours
 * are registered before each test. Tables and signed-in player are static, so Dispose clears both.
 */
using qv.game;

namespace Tolmira.Data.Tests;

public sealed class MessageExtensionTests : IDisposable
{
    public MessageExtensionTests() => ProtoItemManager.Use(new DesignTables()
        .Add(new IItem { id = "chip", shortId = 1, color = 1 })
        .Add(new IBoxList { id = "bundle", shortId = 2, color = 2 })
        .Add(new IBox { id = "box", shortId = 3, color = 3 }));

    public void Dispose()
    {
        ProtoItemManager.Unload();
        SignedInPlayer.Source = () => null;
    }

    [Theory]
    [InlineData(RewardType.RewardItem, "chip", 1)]
    [InlineData(RewardType.RewardBox, "bundle", 2)]
    [InlineData(RewardType.RewardBox, "box", null)]
    [InlineData(RewardType.RewardGold, "chip", null)]
    public void ARewardRowNamesItemsAndBoxListsOnly(RewardType type, string item, int? id)
    {
        var reward = Reward.InitByIreward(new IReward { rewardType = (int)type, rewardItem = item, rewardNum = 5 });

        // Reading idSpecified keeps a missing id apart from an id of 0; type and number are taken
        // over either way.
        Assert.Equal((type, 5, id), (reward.type, reward.num, reward.idSpecified ? reward.id : (int?)null));
    }

    [Theory]
    [InlineData(RewardType.RewardItem, 1, "lan")]
    [InlineData(RewardType.RewardBox, 2, "zi")]
    [InlineData(RewardType.RewardBox, 3, "cheng")]
    [InlineData(RewardType.RewardItem, 9, "bai")]
    [InlineData(RewardType.RewardGold, 1, "bai")]
    public void ARewardShowsOnlyTheFrameOfItsColour(RewardType type, int id, string expected)
    {
        var frames = Node.CreateTemplate("frames");
        Array.ForEach(["bai", "lan", "zi", "cheng"], name => _ = new Node(name, frames));

        var shown = new Reward { type = type, id = id }.GetShowColorCard(frames);

        // Colours 1, 2 and 3 stand for lan, zi and cheng. An unknown id, or gold with the id of a
        // real item, falls back to bai.
        Assert.Equal(expected, shown?.Name);
        Assert.Same(shown, Assert.Single(frames.Children, frame => frame.ActiveSelf));
    }

    [Fact]
    public void TheTargetOfAChatLineIsTheOtherPlayer()
    {
        SignedInPlayer.Source = () => new User { player_guid = 5 };

        // Player 5 is signed in: a line sent by 5 gives the receiver 7, and one received from 9
        // gives the sender.
        Assert.Equal(7ul, new ChatContent { from_guid = 5, to_guid = 7 }.targetGuid);
        Assert.Equal(9ul, new ChatContent { from_guid = 9, to_guid = 5 }.targetGuid);
    }
}
