/*
 * Fills one ScanNode with 130 influencers, enough to need three 64-bit occupancy words, then
 * empties slots around the word edges and reuses one. The bits are then compared with the owner
 * array slot by slot.
 */
namespace Tolmira.Core.Tests;

public class ScanNodeTests : PhysicsFixture
{
    [Fact]
    public void TheOccupiedBitsFollowTheSlotsThroughRemovalsReuseAndGrowth()
    {
        var node = new ScanNode(0, 0);
        var listed = new List<LSInfluencer>();
        for (int index = 0; index < 130; index++)
        {
            var influencer = new LSInfluencer();
            influencer.Setup(new Owner(Circle(1, 1), null));
            node.Add(influencer);
            listed.Add(influencer);
        }

        // Free slots on both sides of each word's edge, then reuse the last freed slot.
        foreach (int slot in (int[])[0, 62, 63, 64, 65, 127, 128])
        {
            node.Remove(listed[slot]);
        }

        var again = new LSInfluencer();
        again.Setup(new Owner(Circle(1, 1), null));
        node.Add(again);
        Assert.Equal(128, again.NodeTicket);

        for (int slot = 0; slot < node.Owners.Length; slot++)
        {
            // A ulong shift uses only the low six bits of its count, so slot 65 tests bit 1 of
            // word 1.
            bool occupied = (node.Occupied[slot >> 6] & (1UL << slot)) != 0;
            Assert.True(occupied == (node.Owners[slot] != null), $"slot {slot}: occupied {occupied}");
        }

        // 130 added, seven removed and one added again.
        Assert.Equal(124, node.AgentCount);
    }
}
