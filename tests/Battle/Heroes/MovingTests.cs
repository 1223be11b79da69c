/*
 * Heroes get tap, drag, formation and focus fire orders here, and are judged by where they stand
 * some frames later. A test places its heroes, gives a buff or an order, and then lets the battle
 * run with Step or StepUntil. Coordinates are fixed-point longs, so limits are built with Fix. The
 * last test goes a level lower and swaps a soldier's behaviour tree for a single task.
 */
using qv.game.ls.bt;
using Tolmira.Engine.Trees;
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Heroes;

public sealed class MovingTests : Arena
{
    [Fact]
    public void AHeroWalksToATapAndStops()
    {
        var captain = Place(Blue.captain!, 0, 0);

        captain.Execute(At(4, 3), CommandPos.Type.Click);
        Step(45);

        Assert.True(captain.Body.Position.Distance(At(4, 3)) < Fix(0.5));
        Assert.Equal(MoveState.Stay, captain._moveState);
    }

    [Theory]
    [InlineData(BuffType.empty, 1)]
    [InlineData(BuffType.hunluan, -1)]
    [InlineData(BuffType.yidongxianzhi, 0)]
    [InlineData(BuffType.xuanyun, 0)]
    public void ADragIsFollowedAsFarAsTheHerosStateAllows(BuffType state, int way)
    {
        var captain = Place(Blue.captain!, 0, 0);
        Give(captain, state, seconds: 5);

        captain.Execute(At(1, 0), CommandPos.Type.Drag);
        Step(15);

        // Only the sign counts: 1 follows the drag towards (1, 0), -1 walks away from it, and 0
        // has not left the start.
        Assert.Equal(way, long.Sign(captain.Body.Position.x));
    }

    [Fact]
    public void AStraySoldierReturnsToItsCaptain()
    {
        var captain = Place(Blue.captain!, 0, 0);
        var unit = Fighter(Attack());
        // Dummy's scope of 99 would cover the 10 units between the two. With 2 the soldier starts
        // outside it.
        unit.defendScope = Fix(2);
        var soldier = Spawn(Blue, 10, 0, unit);

        Step(70);

        Assert.InRange(soldier.Body.Position.Distance(captain.Body.Position), Fix(2.5), Fix(3));
    }

    [Fact]
    public void SoldiersHoldAnOpenFormationAroundTheCaptainWhileItMoves()
    {
        var captain = Place(Blue.captain!, 5, 5);
        var soldier = Spawn(Blue, 9, 9, Fighter(Attack()));
        Blue.ExecuteFormationOpen(FormationType.Top);
        Step(45);
        Assert.Equal(At(5, 5), captain.Body.Position);
        Assert.True(soldier.Body.Position.Distance(Blue.GetFormationPos(soldier)) < Fix(0.25));

        Blue.ExecuteCommandPos(new CommandPos { x = Fix(-1), y = 0, type = CommandPos.Type.Drag });
        Step(60);

        // The bound is wider than the 0.25 used at rest, because the slot moves along with the
        // captain.
        Assert.True(soldier.Body.Position.Distance(Blue.GetFormationPos(soldier)) < Fix(1));
    }

    [Theory]
    [InlineData(AttackTrigger.Async)]
    [InlineData(AttackTrigger.AfterStand)]
    public void FocusFireSendsASoldierPastNearerEnemies(AttackTrigger trigger)
    {
        Place(Blue.captain!, 0, 0);
        var unit = Fighter(Attack());
        // The row holds the position of the trigger's bit, not the bit itself: a flag of 4 would
        // be stored as 2.
        unit.attackType = int.Log2((int)trigger);
        Spawn(Blue, 0, 2, unit);
        var (near, chosen) = (Spawn(Red, -1.5, 2), Spawn(Red, 5, 0));

        Blue.AddAnger(100);
        Blue.ExecuteJihuo(true);
        Blue.SetConvergeHero(chosen);
        StepUntil(() => Life(chosen) < FullLife);

        // The soldier at (0, 2) has this enemy 1.5 units away and the chosen one about 5.4.
        Assert.Equal(FullLife, Life(near));
    }

    [Theory]
    [InlineData(nameof(AttackToEnemy))]
    [InlineData(nameof(GotoJihuoHero))]
    [InlineData(nameof(MoveToConvergeHero))]
    [InlineData(nameof(AgentMoveToHun))]
    [InlineData(nameof(AgentRandomMove))]
    public void ATaskThatStartsWithoutItsTargetOrBrainEndsAtOnce(string task)
    {
        var tree = Spawn(Blue, 0, 0, Fighter(Attack())).Get<BehaviourTree>()!;
        Step(20);
        var own = tree.Instance;
        tree.DisableBehavior();
        tree.Instance = new TreeAsset { Outline = task }.CreateInstance(typeof(HeroAgent).Assembly);
        tree.EnableBehavior();

        // The task is the tree's whole outline, so the tree stops with it and one frame is enough
        // to see that.
        Step(1);

        Assert.False(tree.IsBehaviorEnabled);
        tree.Instance = own;
    }
}
