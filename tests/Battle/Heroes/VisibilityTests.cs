/*
 * Checks how opaque heroes are drawn for the player and whether others may attack them. The
 * constructor installs WatchedEffects, whose views take a new alpha at once, and makes Blue the
 * player's squad before a test spawns its heroes.
 */
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Heroes;

public sealed class VisibilityTests : Arena
{
    public VisibilityTests()
    {
        BattleSeams.Effects = new WatchedEffects();
        LSBattleManager.instance.SetGroupCtrlInCtrl(Blue);
    }

    [Theory]
    [InlineData(BuffType.yinshen)]
    [InlineData(BuffType.可攻击隐身)]
    public void AnInvisibleHeroIsHalfSeenByItsOwnSideAndNotAtAllByOthers(BuffType type)
    {
        var friend = Spawn(Blue, 0, 0);
        Give(friend, type, seconds: 1);
        // The squad gets the buff before the recruit exists, so the recruit must pick it up on
        // joining.
        Red.AddBuff(Buff(type, seconds: 1), 1, BuffUserData.zero);
        var recruit = Spawn(Red, 5, 0);
        Assert.Equal((0.5f, 0f, false), (friend.alphaAnim, recruit.alphaAnim, recruit.CanBeAttacked(Blue)));

        // Seventeen frames outlast the one-second buffs, which take 15.
        Step(17);

        Assert.Equal((1f, 1f, true), (friend.alphaAnim, recruit.alphaAnim, recruit.CanBeAttacked(Blue)));
    }

    [Fact]
    public void AnEnemyInABushShowsWhileThePlayerHasAHeroInIt()
    {
        var row = Block(BlockType.机关_树丛, BuffType.yinbi, 0);
        row.effectTime = Fix(2);
        PlaceBlocks<BlockAgent>(row, At(0, 0));
        var enemy = Spawn(Red, 1, 0);
        List<float> seen = [];

        foreach (var x in (int[])[-8, -1, -8])
        {
            Place(Blue.captain!, x, 0);
            Step(3);
            seen.Add(enemy.alphaAnim);
        }

        Assert.Equal([0f, 0.5f, 0f], seen);
    }
}
