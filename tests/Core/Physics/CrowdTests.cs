/*
 * Plays a seeded crowd of 1000 walkers for 500 frames and folds its contacts, final positions and
 * random state into one number. Playing it twice shows that pooled pairs from an earlier battle
 * leave no trace.
 */
namespace Tolmira.Core.Tests;

public class CrowdTests : PhysicsFixture
{
    private const long PinnedDigest = 8533651293512893802;

    [Fact]
    public void ASeededCrowdEndsInOnePinnedStateWhateverRanBefore()
    {
        Assert.Equal(PinnedDigest, Play());

        // The second battle starts with the first one's pairs in the pool.
        Assert.Equal(PinnedDigest, Play());
    }

    private static long Play()
    {
        var crowd = new Crowd(1000, seed: 7);
        long digest = 17;
        // Multiplying before adding makes the digest depend on the order of events as well as
        // their values.
        void Mix(long value) => digest = digest * 31 + value;
        foreach (LSBody walker in crowd.Walkers)
        {
            walker.onContactEnter += other => Mix(other.ID);
            walker.onContactExit += other => Mix(-other.ID);
        }

        for (int frame = 0; frame < 500; frame++)
        {
            crowd.Step();
        }

        foreach (LSBody walker in crowd.Walkers)
        {
            Assert.InRange(Math.Max(Math.Abs(walker.Position.x), Math.Abs(walker.Position.y)), 0, crowd.HalfSide + FixedMath.One);
            Mix(walker.Position.x);
            Mix(walker.Position.y);
        }

        // The generator's next value also reveals a changed number of draws.
        Mix(LSUtility.PeekRandom(int.MaxValue));
        return digest;
    }
}
