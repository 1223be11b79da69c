/*
 * Checks what map blocks do to heroes near them: traps, bushes, wind gaps, spawners, a boss lair
 * and a wandering whirlwind. A test fills a block row, places it with PlaceBlocks as the wanted
 * agent type, and steps the battle until the effect shows in life, visibility, speed or hero
 * counts. The row is filled before placing, and units that a block raises are registered first
 * because the row names them by id.
 */
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Heroes;

public sealed class BlockTests : Arena
{
    [Fact]
    public void ABlockCoolsWarmsUpAndThenActsEverySixteenFrames()
    {
        var row = Block(BlockType.机关_火墙, BuffType.zaochengshanghai, 10);
        (row.cooldown, row.openTime, row.closeTime) = (Fix(1), Fix(1), Fix(2));
        var hero = Spawn(Blue, 0, 0);
        PlaceBlocks<BlockAgent>(row, At(0, 0));
        var start = LSTime.time;

        // Cooling and warming up take 15 frames each, and the first hit follows at 32. The second
        // comes 16 later; the third waits 47 frames, because the block has closed and gone through
        // its phases again.
        Assert.Equal([32, 48, 95], FramesOfLoss(hero, 100).Select(frame => frame - start));
    }

    [Fact]
    public void ACaptainsTrapWaitsForACaptainAndThenHitsEveryoneInside()
    {
        var row = Block(BlockType.机关_火柱, BuffType.zaochengshanghai, 10);
        (row.triggerType, row.cooldown) = ((int)TriggerType.Captain, Fix(1));
        var soldier = Spawn(Blue, 1, 0);
        var trap = PlaceBlocks<BlockAgent>(row, At(0, 0));
        // 40 frames are well past the cooldown of 15, so only the missing captain holds the trap
        // back.
        Step(40);
        Assert.Equal((BlockState.CdFinish, FullLife), (trap.state, Life(soldier)));

        Place(Red.captain!, -1, 0);
        Step(5);

        // The captain sets the trap off, but it takes 10 from the soldier of the other side as
        // well.
        Assert.Equal((990, 990), (Life(soldier), Life(Red.captain!)));
    }

    [Fact]
    public void ABushHidesAHeroFromSidesThatHaveNobodyInIt()
    {
        var row = Block(BlockType.机关_树丛, BuffType.yinbi, 0);
        row.effectTime = Fix(2);
        // Two pieces form one bush with a common heroCount, so a hero between them counts once.
        var bush = PlaceBlocks<BlockAgent>(row, At(0, 0), At(3, 0));
        var hidden = Spawn(Blue, 1.5, 0);
        Step(3);
        Assert.Equal((1, false), (bush.heroCount, hidden.CanBeAttacked(Red)));

        // The scout stands at the other piece and still reveals the hidden hero, since being in
        // the same bush is what matters.
        var scout = Spawn(Red, 4, 0);
        Step(2);
        Assert.True(hidden.CanBeAttacked(Red));

        scout.Destroy();
        Place(hidden, -1, 0);
        Step(2);
        // A count of 1 shows that the destroyed scout was dropped and the moved hero was not
        // counted again.
        Assert.Equal((1, false), (bush.heroCount, hidden.CanBeAttacked(Red)));
    }

    [Theory]
    [InlineData(1, 1.5)]
    [InlineData(0, 1.5)]
    [InlineData(-1, 0.75)]
    public void AWindGapHelpsAllButThoseWhoFaceIt(int facing, double speedFactor)
    {
        var row = Block(BlockType.机关_风口, BuffType.fengkoujiajiansu, 0.5);
        (row.effectValue2, row.effectTime) = (Fix(0.25), Fix(2));
        PlaceBlocks<BlockAgent>(row, At(0, 0));
        var hero = Spawn(Blue, 0, 0);
        // Facing 1, 0 and -1 give the directions (1, 0), (0, 1) and (-1, 0).
        hero.Body.Rotation = At(facing, 1 - int.Abs(facing));

        Step(3);

        // Along the wind or across it the factor is 1 + 0.5; against it, 1 - 0.25.
        Assert.Equal(Fix(speedFactor), hero.buff_fengkou);
    }

    [Fact]
    public void ASpawnerReplacesItsBoxAWhileAfterItBreaks()
    {
        var row = Block(BlockType.机关_箱子, BuffType.empty, 0);
        row.triggerUnit = Register(Dummy()).id;
        PlaceBlocks<BlockBoxAgent>(row, At(0, 0));
        Assert.Equal(31, StepUntil(() => Neutrals.heroCount == 1));

        Neutrals.heroAgents.Single().OnDamage(HeroDamage.Create(Blue, null, Fix(5000)));
        StepUntil(() => Neutrals.heroCount == 0);

        // The wait is counted from the frame on which the broken box has left, not from the hit.
        Assert.InRange(StepUntil(() => Neutrals.heroCount == 1), 30, 31);
    }

    [Fact]
    public void ALairRaisesOneBossAndBurrowsItBetweenItsPieces()
    {
        LSBattleManager.iScene.winType = (int)WinType.Boss战;
        var unit = Dummy();
        (unit.bornAnimLength, unit.zuandiAnimLength) = (Fix(0.5), Fix(0.5));
        var row = Block(BlockType.BOSS_炎魔, BuffType.empty, 0);
        (row.triggerUnit, row.execInterval) = (Register(unit).id, Fix(2));
        Vector2d[] exits = [At(-6, 0), At(6, 0)];
        PlaceBlocks<BlockBossAgent>(row, exits);
        StepUntil(() => Neutrals.heroCount == 1);
        var boss = Neutrals.heroAgents.Single();
        // Either exit may come first, so the test remembers where the boss rose and later expects
        // the other one.
        var first = boss.Body.Position;

        StepUntil(() => boss.Body.Position != first);
        // The position changes while the boss is still burrowed, and it cannot be attacked until
        // it has come up.
        Assert.False(boss.CanBeAttacked(Blue));
        StepUntil(() => boss.CanBeAttacked(Blue));

        Assert.Equal(exits.Single(exit => exit != first), boss.Body.Position);
        Assert.Equal(1, Neutrals.heroCount);
    }

    [Fact]
    public void AWanderingBlockTurnsBackAtItsBounds()
    {
        var bound = FixedMath.Create(GridManager.Settings.Width);
        var wind = PlaceBlocks<WindAgent>(Block(BlockType.机关_龙卷风, BuffType.empty, 0), At(0, 0));
        // Starting one unit outside the bound forces the turn at once. After 8 frames the block
        // must be back inside, at most 0.2 from the edge.
        wind.Body.Position = new Vector2d(bound + Fix(1), 0);

        Step(8);

        Assert.InRange(wind.Body.Position.x, bound - Fix(0.2), bound);
    }
}
