/*
 * Checks the life of nodes and components: hook order, errors, cloning, transforms, scene changes
 * and pooling. Many tests attach a probe that writes each hook it receives to its own list, and a
 * step runs one whole frame. Hooks for creation and enabling run as soon as the component is
 * added, while the start hook waits for the next frame.
 */
namespace Tolmira.Engine.Tests;

public sealed class SceneTests : EngineFixture
{
    [Fact]
    public void HooksRunInOrderAndDestructionWaitsForTheEndOfTheFrame()
    {
        // A default step lasts 0.1 seconds, so each frame holds two fixed steps.
        Time.FixedStep = 0.05f;
        var probe = new Node("a").Add<Probe>();
        Assert.Equal(["created", "enabled"], probe.Calls);

        // The task runs to its yield at once without a note. It goes on in the next frame, after
        // the frame hook and before the late one.
        probe.Run(probe.NoteNextFrame());
        probe.Node.Destroy();
        // A destroyed node stays alive and still runs its whole last frame.
        Assert.True(probe.IsAlive());
        Step();

        Assert.Equal(["created", "enabled", "started", "fixed", "fixed", "frame", "task", "late", "disabled", "destroyed"], probe.Calls);
        Assert.Null(probe.OrNull());
        Assert.Empty(World.Roots);
    }

    [Fact]
    public void AFailingHookIsLoggedAndStopsNobodyElse()
    {
        var (first, second) = (new Node("a").Add<Probe>(), new Node("b").Add<Probe>());
        first.EachFrame = () => throw new InvalidOperationException("boom");
        Step();

        Assert.Contains("frame", second.Calls);
        Assert.Contains("boom", Assert.Single(Errors));
        Errors.Clear();
    }

    [Fact]
    public void SwitchingComponentsDuringAFrameNeitherSkipsNorRepeatsTheOthers()
    {
        var probes = Enumerable.Range(0, 3).Select(i => new Node($"n{i}").Add<Probe>()).ToArray();
        // Off and on again takes the first probe out of the running set and puts it back in the
        // middle of the loop. In a plain list, that would move the third probe into a place
        // already passed and skip it.
        probes[1].EachFrame = () =>
        {
            probes[0].Enabled = false;
            probes[0].Enabled = true;
        };
        Step(3);

        // The first probe is left out, as only the others must be unaffected.
        Assert.Equal([3, 3], probes[1..].Select(probe => probe.Calls.Count(call => call == "frame")));
    }

    [Fact]
    public void AClonePointsIntoItselfAndKeepsWhatLiesOutside()
    {
        var outside = new Node("outside");
        var template = Node.CreateTemplate("root");
        var inner = new Node("inner", template).Add<Probe>();
        inner.Node.SetActive(false);
        var holder = template.Add<Probe>();
        (holder.Targets, holder.Other, holder.EachFrame) = ([inner.Node, outside], inner, () => { });
        // Components of a template get no hooks, not even for creation.
        Assert.Empty(holder.Calls);

        var copy = template.Clone().Require<Probe>();

        // The reference into the tree now points to the copy's own inner node, while the one to
        // the outside node is kept.
        Assert.Equal([copy.Node.Require("inner"), outside], copy.Targets);
        Assert.Same(copy.Node.Require<Probe>("inner"), copy.Other);
        // Delegates are not carried over, so a copy's callbacks must be set again.
        Assert.Null(copy.EachFrame);
        Assert.Equal(["created", "enabled"], copy.Calls);
        // The copied inner node is still switched off, so its probe has had no hooks.
        Assert.Empty(copy.Other!.Calls);
    }

    [Fact]
    public void ARootTurnedOntoTheGroundMapsItsPlaneThroughTheCamera()
    {
        // A quarter turn about X lays the plane flat: local Y becomes world Z, so (3, 2, 0) lands
        // on (3, 0, 2).
        var ground = new Node("ground") { LocalEulerAngles = new Vector3(90, 0, 0) };
        var hero = new Node("hero", ground) { LocalPosition = new Vector3(3, 2, 0), LocalEulerAngles = new Vector3(0, 0, 90) };
        var camera = new Node("camera", ground).Add<Camera>();
        camera.OrthographicSize = 10;

        AssertNear(new Vector3(3, 0, 2), hero.Position);
        AssertNear(new Vector3(3, 0, 3), hero.TransformPoint(Vector3.UnitX));
        // A size of 10 is half the view's height, so 360 pixels cover 10 units and one unit is 36:
        // 3 gives 108 and 2 gives 72.
        AssertNear(new Vector3(640 + 108, 360 + 72, 0), camera.WorldToScreen(hero.Position));
        AssertNear(hero.Position, camera.ScreenToRay(new Vector2(748, 432)).HitPlane(Vector3.Zero, Vector3.UnitY)!.Value);

        // Without its parent, the hero must take over the ground's turn to keep pointing the same
        // way.
        hero.SetParent(null, keepWorld: true);
        AssertNear(new Vector3(3, 0, 3), hero.TransformPoint(Vector3.UnitX));
        AssertNear(new Vector3(20, 250, 70), MathUtil.ToEuler(MathUtil.FromEuler(new Vector3(20, 250, 70))));
    }

    [Fact]
    public void ANewSceneReplacesAllButTheKeptRoots()
    {
        var (kept, old) = (new Node("kept") { KeepAcrossScenes = true }, new Node("old"));
        var scene = Node.CreateTemplate("scene");
        new Node("Env", scene).Add<Probe>().Targets = [new Node("root", scene)];

        World.LoadScene("main", scene);

        Assert.False(old.IsAlive());
        // The children of the scene template become roots themselves, after those that were kept,
        // and the template's own node does not appear.
        Assert.Equal([kept.Name, "Env", "root"], World.Roots.Select(root => root.Name));
        // The link between two nodes that are now separate roots still leads to the living one.
        Assert.Same(World.Roots[2], World.Find("Env")!.Require<Probe>().Targets[0]);
    }

    [Fact]
    public void APoolNeverHandsOneCopyToTwoUsers()
    {
        var template = Node.CreateTemplate("orb");
        var pool = SpawnPool.Named("orbs");
        var first = pool.Spawn(template);
        first.LocalScale = Vector3.Zero;
        pool.Despawn(first);
        // Giving a copy back twice must count once. Otherwise it would wait in the pool twice, and
        // the two spawns below would both return it.
        pool.Despawn(first);

        Assert.False(first.ActiveSelf);
        Assert.Same(first, SpawnPool.Named("orbs").Spawn(template));
        // Spawning undoes the scale that the last user left behind.
        Assert.Equal(Vector3.One, first.LocalScale);
        Assert.NotSame(first, pool.Spawn(template));
    }

    private sealed class Probe : Component
    {
        [field: Transient]
        public List<string> Calls { get; } = [];

        public Node[] Targets { get; set; } = [];

        public Probe? Other { get; set; }

        public Action? EachFrame { get; set; }

        public IEnumerator NoteNextFrame()
        {
            yield return null;
            Calls.Add("task");
        }

        protected override void OnCreated() => Calls.Add("created");

        protected override void OnEnabled() => Calls.Add("enabled");

        protected override void OnStarted() => Calls.Add("started");

        protected override void OnFixedStep() => Calls.Add("fixed");

        protected override void OnFrame()
        {
            Calls.Add("frame");
            EachFrame?.Invoke();
        }

        protected override void OnLateFrame() => Calls.Add("late");

        protected override void OnDisabled() => Calls.Add("disabled");

        protected override void OnDestroyed() => Calls.Add("destroyed");
    }
}
