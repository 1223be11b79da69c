using Tolmira.Testing;

namespace Tolmira.Battle.Tests.Rules;

public sealed class NewcomerBattleTests
{
    /// <summary>The bots of a player's first three free battles leave a newcomer who eats, fights and uses its skills standing past the opening.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ANewcomerOutlastsTheOpeningOfItsFirstFreeBattlesAndPlacesHigh(int earlier)
    {
        for (uint seed = 1; seed <= 3; seed++)
        {
            var outcome = NewcomerBattle.Play(earlier, seed);

            Assert.Empty(outcome.Errors);
            Assert.True(outcome.LastsTheOpening, $"Seed {seed}: wiped out at frame {outcome.FirstWipeOut} by {outcome.WipedOutBy}.");
            Assert.InRange(outcome.Place, 1, 3);
        }
    }
}
