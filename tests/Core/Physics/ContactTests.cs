/*
 * Follows pairs of bodies from the filters that allow them, through enter, touch and exit, to
 * their return to the pool. Bodies get their IDs in order of creation, starting at 0 in each test,
 * and the expected event lines rely on that. Watch writes what a body is told into Events, so a
 * test checks the order and number of calls by comparing one list. Contacts are worked out inside
 * Step, but a body that is deactivated ends its contacts at once. Several tests call
 * PhysicsManager.Initialize midway to start a second battle with the pairs of the first one still
 * about.
 */
namespace Tolmira.Core.Tests;

public class ContactTests : PhysicsFixture
{
    /// <summary>
    /// Both circles lie across a cell edge at 2, so they share several cells, yet the pair may run
    /// only once a frame. At 4.5 the centres are 2.5 apart, more than the radii's sum of 2, though
    /// the bodies still share a cell; at 100 they share none.
    /// </summary>
    [Theory]
    [InlineData(4.5)]
    [InlineData(100)]
    public void AContactBeginsLastsAndEndsOnceThoughItSpansCells(double awayX)
    {
        LSBody trigger = Watch(Circle(2, 2, trigger: true));
        LSBody visitor = Watch(Circle(2.5, 2));
        trigger.onContact += _ => Events.Add("touch");
        Step();
        Step();
        Assert.Equal(new Vector2d(2.5, 2), visitor.Position);

        // The pair sees the move one frame late.
        visitor.Position = new Vector2d(awayX, 2);
        Step();
        Step();
        // There are three touches because the third step still works with the old position; the
        // exits come in the fourth.
        Assert.Equal(["0 enter 1", "touch", "1 enter 0", "touch", "touch", "0 exit 1", "1 exit 0"], Events);
    }

    [Fact]
    public void FiltersKeepBodiesFromPairing()
    {
        LSBody body = Circle(0, 0, layer: 5);
        bool PairsWith(LSBody other) => PhysicsManager.GetCollisionPair(body.ID, other.ID) is not null;

        LSBody flier = Circle(0, 0, layer: 6);
        flier.contactId = 0b100;
        Assert.True(PairsWith(flier));
        // The mask 0b011 and the id 0b100 have no bit in common. The same pair was accepted a
        // moment ago, so the answer must follow the present mask.
        body.contactMask = 0b011;
        Assert.False(PairsWith(flier));

        body.ignoreLayer0 = true;
        Assert.False(PairsWith(Circle(0, 0, layer: 0)));
        Assert.False(PairsWith(Circle(0, 0, layer: 5)));
        Assert.True(PairsWith(Circle(0, 0, layer: 7)));

        // The rule is set as 7, 5 but asked for by a layer 5 body against a layer 7 one, so it has
        // to hold in both directions.
        LayerCollision.Set(7, 5, collides: false);
        Assert.False(PairsWith(Circle(0, 0, layer: 7)));
        // Two triggers need no pair, and neither do a box and a polygon.
        Assert.False(PhysicsManager.RequireCollisionPair(Circle(0, 0, trigger: true), Circle(0, 0, trigger: true)));
        Assert.False(PhysicsManager.RequireCollisionPair(Box(0, 0, 1, 1), Square(0, 0)));
    }

    /// <summary>
    /// Both bodies are already listed in their cells when the filter changes, so the walk has to
    /// read the new value and not one noted on entry.
    /// </summary>
    [Theory]
    [InlineData("none", true)]
    [InlineData("shape", false)]
    [InlineData("triggers", false)]
    [InlineData("immovable", false)]
    [InlineData("ignoreLayer0", false)]
    [InlineData("contactMask", false)]
    [InlineData("wideContactBitsApart", false)]
    [InlineData("wideContactBitsShared", true)]
    [InlineData("sameSide", false)]
    public void AFilterChangedAfterABodyEntersDecidesTheNextWalk(string change, bool touches)
    {
        LSBody first = Watch(Circle(0, 0, layer: 3));
        LSBody second = Circle(1, 0, layer: change == "ignoreLayer0" ? 0 : 3);
        switch (change)
        {
            case "shape":
                second.SetColliderType(ColliderType.None);
                break;
            case "triggers":
                first.SetTriger(true);
                second.SetTriger(true);
                break;
            case "immovable":
                (first.Immovable, second.Immovable) = (true, true);
                break;
            case "ignoreLayer0":
                first.ignoreLayer0 = true;
                break;
            case "contactMask":
                (first.contactMask, second.contactId) = (1, 2);
                break;
            case "wideContactBitsApart":
                (first.contactMask, second.contactId) = (1 << 20, 1 << 21);
                break;
            // Bit 20 is shared. A filter cut to its low sixteen bits would compare 1 with 0 and
            // miss the contact.
            case "wideContactBitsShared":
                (first.contactMask, second.contactId) = ((1 << 20) | 1, 1 << 20);
                break;
            // Neither body has been given an owner, and two such bodies count as one side.
            case "sameSide":
                (first.hasColliderId, second.hasColliderId, second.colliderId) = (true, true, 0);
                break;
        }

        Step();
        Assert.Equal(touches, Events.Count > 0);
    }

    /// <summary>
    /// A body passes through its own side only when both have a collider id and share a controller.
    /// An id of -1 on the first body brings the contact back.
    /// </summary>
    [Theory]
    [InlineData(true, 3, false)]
    [InlineData(true, -1, true)]
    [InlineData(false, 3, true)]
    public void AColliderIdLetsABodyThroughItsOwnSide(bool sameSide, int colliderId, bool touches)
    {
        (LSBody first, LSBody second) = (Watch(Circle(0, 0)), Circle(1, 0));
        first.Setup(new Owner(first, new object()));
        second.Setup(new Owner(second, sameSide ? first.Owner!.Controller : new object()));
        (first.hasColliderId, second.hasColliderId, first.colliderId) = (true, true, colliderId);
        Step();
        Assert.Equal(touches, Events.Count > 0);
    }

    [Fact]
    public void APairFormedBetweenBodiesAtRestWaitsForOneOfThemToMove()
    {
        LSBody still = Watch(Circle(0, 0));
        LSBody other = Circle(1, 0);
        (still.contactMask, other.contactId) = (1, 2);
        Step();
        Step();

        // Mask 0 lets the other body's id 2 through, but with both at rest nothing happens until
        // one moves.
        still.contactMask = 0;
        Step();
        Assert.Empty(Events);

        other.Position = new Vector2d(1.5, 0);
        Step();
        Step();
        Assert.Equal(["0 enter 1"], Events);
    }

    [Fact]
    public void BodiesEatenDuringTheWalkAreEatenOnce()
    {
        LSBody eater = Circle(0, 0, 1.5);
        LSBody[] orbs = [.. Enumerable.Range(0, 6).Select(_ => Circle(0.5, 0, 0.5, trigger: true))];
        eater.onContactEnter += orb => orb.Deactivate();
        // One frame for each orb is enough even if only one is eaten in a frame. Setting the
        // position again each time counts as a move and keeps the eater in the walk.
        for (int frame = 0; frame < orbs.Length; frame++)
        {
            eater.Position = Vector2d.zero;
            Step();
        }

        Assert.Equal([eater], PhysicsManager.DynamicSimObjects);
        // A second Deactivate on the same orb would have written a log line.
        Assert.Empty(Logged);
    }

    /// <summary>
    /// The leaver has ID 2. Its pairs with higher IDs end first, then those with lower ones. The
    /// exit of 3 removes 5, whose own exit is therefore reported before that of 4. The handler on 0
    /// deactivates the leaver while it is already leaving, which must neither repeat an exit nor
    /// log.
    /// </summary>
    [Fact]
    public void ALeavingBodyEndsItsContactsInIdOrderWhileHandlersRemoveOthers()
    {
        LSBody[] before = [Circle(0, 0, trigger: true), Circle(0, 0, trigger: true)];
        LSBody leaver = Circle(0, 0);
        LSBody[] after = [Circle(0, 0, trigger: true), Circle(0, 0, trigger: true), Circle(0, 0, trigger: true)];
        Step();
        // Watched only after the step, so that Events holds no enter lines.
        Watch(leaver);
        after[0].onContactExit += _ => after[2].Deactivate();
        before[0].onContactExit += other => other.Deactivate();

        leaver.Deactivate();
        Assert.Equal(["2 exit 3", "2 exit 5", "2 exit 4", "2 exit 0", "2 exit 1"], Events);
        Assert.Empty(Logged);
    }

    [Fact]
    public void AnExitHandlerThatRemovesABodyEndsThePairOnce()
    {
        LSBody first = Watch(Circle(0, 0, trigger: true));
        LSBody second = Circle(0, 0);
        Step();
        first.onContactExit += other => other.Deactivate();
        (first.contactMask, second.contactId) = (1, 2);
        Step();
        Assert.Equal(["0 enter 1", "0 exit 1"], Events);
        // A pair returned to the pool twice would be handed out for both of these lookups.
        Assert.NotSame(PhysicsManager.GetCollisionPair(0, Circle(9, 9).ID), PhysicsManager.GetCollisionPair(0, Circle(9, 9).ID));
    }

    [Fact]
    public void APairPooledInTheLastBattleRunsInTheFirstFrameOfTheNext()
    {
        Circle(0, 0);
        LSBody other = Circle(1, 0);
        Step();
        // Leaving sends the used pair back to the pool, where the next battle picks it up.
        other.Deactivate();

        PhysicsManager.Initialize();
        Watch(Circle(0, 0));
        Circle(1, 0);
        Step();
        Assert.Equal(["0 enter 1"], Events);
    }

    [Fact]
    public void APairThatTheLastBattleLeftBoundStartsAfreshInTheNext()
    {
        Circle(0, 0);
        Circle(1, 0);
        Step();

        // The battle ends without leaving, so its pair is still bound to bodies that no longer count.
        PhysicsManager.Initialize();
        // The new bodies take IDs 0 and 1 again, the same two that the old pair is bound to.
        Watch(Circle(0, 0));
        Circle(1, 0);
        Step();
        Assert.Equal(["0 enter 1"], Events);
    }

    [Fact]
    public void PairsThatStopRunningEndTogetherInTheOrderTheyFirstRan()
    {
        LSBody trigger = Watch(Circle(12, 12, radius: 3, trigger: true));
        // Four columns and three rows, 0.5 apart. With a radius of 0.2 the visitors touch the
        // trigger but not each other.
        LSBody[] visitors = [.. Enumerable.Range(0, 12).Select(i => Circle(11 + (i % 4 * 0.5), 11 + (i / 4 * 0.5), radius: 0.2))];
        Step();
        Step();
        string[] entered = [.. Events];
        Events.Clear();

        // Eight of the twelve leave: 0, 2, 3, 5, 6, 8, 9 and 11.
        LSBody[] leaving = [.. visitors.Where((_, i) => i % 3 != 1)];
        for (int i = 0; i < leaving.Length; i++)
        {
            leaving[i].Position = new Vector2d(100 + (3 * i), 2);
        }

        Step();
        Step();
        Assert.Equal(12, entered.Length);
        // The exits must keep the order of the enters, so gaps left by ended pairs may not be
        // filled by moving later ones forward.
        Assert.Equal(
            entered.Where(line => leaving.Any(visitor => line == $"{trigger.ID} enter {visitor.ID}")).Select(line => line.Replace("enter", "exit")),
            Events);
    }
}
