/*
 * Checks the bookkeeping behind the bodies: the IDs they hold, the partition cells that list them
 * and the nodes they move. An ID goes back for reuse when its body leaves, so an old body and a
 * new one can carry the same number, and only the present holder may act on it. Cells store IDs
 * and not bodies, which is why a stale entry would point at a stranger. CellAt turns units into a
 * cell for these checks.
 */
using System.Runtime.CompilerServices;

namespace Tolmira.Core.Tests;

public class RegistryTests : PhysicsFixture
{
    [Fact]
    public void TheIdFreedLastIsHandedOutFirst()
    {
        LSBody[] bodies = [.. Enumerable.Range(0, 2048).Select(i => Circle(i % 50, i / 50))];
        bodies[1].Deactivate();
        bodies[0].Deactivate();
        // 0 was freed last and so comes first, then 1. With none left, the next body gets the
        // fresh ID 2048, and the line below checks that earlier entries are still in place.
        Assert.Equal([0, 1, 2048], [Circle(0, 0).ID, Circle(0, 0).ID, Circle(0, 0).ID]);
        Assert.Same(bodies[2047], PhysicsManager.SimObjects[2047]);
    }

    [Fact]
    public void ASecondDeactivationLeavesTheIdsNewBodyAlone()
    {
        LSBody old = Circle(0, 0);
        old.Deactivate();
        LSBody heir = Circle(0, 0);
        // The old body still carries its number, now held by the heir. The call may only log.
        old.Deactivate();

        Assert.Same(heir, PhysicsManager.SimObjects[old.ID]);
        Assert.Equal([heir.ID], CellAt(0, 0).ContainedDynamicObjects);
        Assert.Contains("cannot be dessimilated", Assert.Single(Logged));
    }

    /// <summary>
    /// A body loses its ID either by leaving or by the start of a new battle. In both cases its
    /// later changes must not reach the cells or pairs of the heir.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyThatNoLongerHoldsItsIdCannotChangeTheBodyThatDoes(bool leftInLastBattle)
    {
        LSBody old = Circle(0, 0);
        if (leftInLastBattle)
        {
            PhysicsManager.Initialize();
        }
        else
        {
            old.Deactivate();
        }

        LSBody heir = Watch(Circle(0, 0));
        Circle(1, 0);
        Assert.Equal(old.ID, heir.ID);
        old.SetColliderType(ColliderType.None);
        old.Position = new Vector2d(50, 50);
        Step();
        Assert.Equal(["0 enter 1"], Events);
    }

    [Fact]
    public void AnEndedBattleKeepsNoneOfItsBodies()
    {
        WeakReference[] bodies = PairedBodies();
        PhysicsManager.Deactivate();
        // Any cell, list or pooled pair that still refers to a body would keep it alive through
        // this collection.
        GC.Collect();
        Assert.DoesNotContain(bodies, body => body.IsAlive);
    }

    [Fact]
    public void ABodyMadeImmovableAfterItWasListedLeavesNoGhost()
    {
        LSBody body = Circle(0, 0);
        // The body was listed as dynamic, so leaving must clear that list and not go by its
        // present flag.
        body.Immovable = true;
        body.Deactivate();
        Assert.Empty(CellAt(0, 0).ContainedDynamicObjects);
    }

    /// <summary>
    /// Cells are four units wide with edges at 2 and 6. The mover goes from cells 0 and 4 to cells
    /// 4 and 8, and in the one it keeps it is listed again behind body 1.
    /// </summary>
    [Fact]
    public void ABodyThatChangesCellsGoesToTheEndOfThoseItKeeps()
    {
        LSBody mover = Circle(1.5, 0, trigger: true);
        Circle(4, 0, trigger: true);
        mover.Position = new Vector2d(5.5, 0);
        Step();
        Assert.Empty(CellAt(0, 0).ContainedDynamicObjects);
        Assert.Equal([1, 0], CellAt(4, 0).ContainedDynamicObjects);
        Assert.Equal([0], CellAt(8, 0).ContainedDynamicObjects);
    }

    [Fact]
    public void GrowingThePartitionKeepsEveryBodyInItsCells()
    {
        (LSBody resident, LSBody traveller) = (Circle(0, 0), Circle(8, 0));
        traveller.Position = new Vector2d(-1029, 1100);
        Step();
        // At four units a cell, -1029 falls in column -257. The columns now run from -257 to 255,
        // which makes 513.
        Assert.Equal((-257, -256, 513), (Partition.BoundX, Partition.BoundY, Partition.Nodes.Width));
        Assert.Empty(CellAt(8, 0).ContainedDynamicObjects);
        Assert.Equal([traveller.ID], CellAt(-1029, 1100).ContainedDynamicObjects);
        Assert.Equal([resident.ID], CellAt(0, 0).ContainedDynamicObjects);

        // Leaving after the lower bound has shifted must still find the right cell.
        resident.Deactivate();
        Assert.Empty(CellAt(0, 0).ContainedDynamicObjects);
    }

    [Fact]
    public void ACloneHasItsOwnBodyWhichShowsOnItsOwnNode()
    {
        var template = Node.CreateTemplate("unit");
        // The body points at the template's node, and the clone's body has to point at the clone's
        // instead.
        template.Add<LSBodyComponent>().InternalBody =
            new LSBody { Shape = ColliderType.Circle, Layer = 12, RotationalTransform = template };
        Node node = template.Clone();
        LSBody body = node.Require<LSBodyComponent>().InternalBody;
        body.Initialize(new Vector2d(3, 4).ToVector3d(0), Vector2d.radian1);

        Assert.Equal((12, ColliderType.Circle), (body.Layer, body.Shape));
        // The second coordinate of the plane becomes Z on the node.
        Assert.Equal(new Vector3(3, 0, 4), node.Position);
        // The rotation is a quarter turn, which takes the node's forward Z axis to X.
        Assert.Equal(1, Vector3.Transform(Vector3.UnitZ, node.Rotation).X, 0.001);
        Assert.Equal(Vector3.Zero, template.Position);
        node.DestroyNow();
    }

    private static PartitionNode CellAt(int x, int y) =>
        Partition.GetNode(Partition.GetGridX(FixedMath.Create(x)), Partition.GetGridY(FixedMath.Create(y)));

    // Made in a method of its own, so that no local of the test holds the bodies. They touch, and so have a pair record.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference[] PairedBodies()
    {
        LSBody[] bodies = [Watch(Circle(0, 0)), Circle(1, 0)];
        Step();
        Assert.Equal(["0 enter 1"], Events);
        return [.. bodies.Select(body => new WeakReference(body))];
    }
}
