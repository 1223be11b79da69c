/*
 * Checks everything that runs over time: tasks, animation clips, sounds, particles and queued
 * touches. A default step lasts 0.1 seconds, so the expected values follow from counting steps.
 * The tests share a host node whose listener runs the tasks and also receives the values and
 * events of the clips.
 */
namespace Tolmira.Engine.Tests;

public sealed class TimingTests : EngineFixture
{
    private readonly Listener _host = new Node("host").Add<Listener>();

    [Fact]
    public void ATaskStartsAtOnceAndWaitsForScaledSecondsAndForOtherTasks()
    {
        var steps = new List<string>();
        Time.Scale = 0.5f;
        _host.Run(Outer());
        Assert.Equal(["outer", "inner"], steps);

        // Half a second at half speed takes ten steps of 0.1. In the tenth, the inner task ends
        // and the outer one goes on within the same step.
        Step(9);
        Assert.Equal(2, steps.Count);
        Step();
        Assert.Equal(["outer", "inner", "done"], steps);

        IEnumerator Outer()
        {
            steps.Add("outer");
            yield return _host.Run(Inner());
            steps.Add("done");
        }

        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return Wait.Seconds(0.5f);
        }
    }

    [Fact]
    public void TasksSurviveADisabledComponentButNotASwitchedOffNode()
    {
        var count = 0;
        _host.Run(Count());
        _host.Enabled = false;
        Step(2);
        // Switching the node off ends the task for good, and switching it on again does not resume
        // it. The count is one at the start and two from the steps.
        _host.Node.SetActive(false);
        _host.Node.SetActive(true);
        Step(2);

        Assert.Equal(3, count);
        Assert.Equal(0, Routine.RunningCount);

        IEnumerator Count()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// After 25 steps the clip has run for 2.5 seconds. A looping clip is then halfway at 5 and has
    /// sent events at 0, 0.75, 1, 1.75 and 2. One that doesn't loop stays at its end value.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 2)]
    [InlineData(true, 5, 5)]
    public void AClipPosesSendsItsEventsAndEndsUnlessItLoops(bool loops, float lastX, int events)
    {
        var player = CreatePlayer(loops);
        player.Play("slide");
        Step(3);
        Assert.Equal(3, _host.Node.GetChild(0).LocalPosition.X, 3);

        Step(22);
        Assert.Equal(loops, player.IsPlaying("slide"));
        Assert.Equal(lastX, _host.Node.GetChild(0).LocalPosition.X, 3);
        Assert.Equal(events, _host.Heard.Count);
    }

    [Fact]
    public void SeekingToTheEndFinishesAClipWithoutLosingItsEvents()
    {
        var player = CreatePlayer(loops: false);
        player.Play();
        // The jump passes over both event times before the first step, and both events must still
        // be sent, in order.
        player["slide"]!.NormalizedTime = 1;
        Step();

        Assert.False(player.IsAnyPlaying);
        Assert.Equal(["start", "late"], _host.Heard);
        Assert.Equal(10, _host.Level);
    }

    [Fact]
    public void SoundsAndParticlesEndInTimeWithNoDevice()
    {
        var source = _host.Node.Add<SoundSource>();
        // At 1000 samples a second, 350 last 0.35 seconds, so the sound ends in the fourth step.
        source.Clip = new SoundClip(new short[350], sampleRate: 1000);
        source.Play();
        var sparks = new Node("sparks").Add<Particles>();
        (sparks.Burst, sparks.Lifetime) = (5, new Vector2(0.25f));
        Step(3);
        // The particles live for 0.25 seconds but are still busy after 0.3, so their life does not
        // count from the creation of the node.
        Assert.Equal((true, true), (source.IsPlaying, sparks.IsBusy));

        Step();
        Assert.Equal((false, false), (source.IsPlaying, sparks.IsBusy));
    }

    [Fact]
    public void ATapShorterThanAFrameIsSeenAsAPressAndThenARelease()
    {
        // Both reports arrive before a frame has run. Each step hands out one of them, so the
        // press is not lost.
        Input.ReportTouch(0, TouchPhase.Began, Vector2.Zero);
        Input.ReportTouch(0, TouchPhase.Ended, Vector2.One);

        Step();
        Assert.Equal(TouchPhase.Began, Assert.Single(Input.Touches).Phase);
        Step();
        Assert.Equal(new Touch(0, TouchPhase.Ended, Vector2.One, Vector2.One), Assert.Single(Input.Touches));
        Step();
        Assert.Empty(Input.Touches);
    }

    private AnimationPlayer CreatePlayer(bool loops)
    {
        // The clip finds this node by its name, so it must exist before the clip plays.
        _ = new Node("child", _host.Node);
        Curve[] ramp = [new Curve(new CurveKey(0, 0), new CurveKey(1, 10))];
        var player = _host.Node.Add<AnimationPlayer>();
        // The empty path means the player's own node, where "level" drives the listener's whole
        // number. Events call the listener's method by name, so renaming it would break them.
        player.Clips.Add(new AnimationClip(
            1, loops, [new("child", "x", ramp), new("", "level", ramp)], [new(0, "Hear", "start"), new(0.75f, "Hear", "late")])
        { Name = "slide" });
        return player;
    }

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        public int Level { get; set; }

        public void Hear(string word) => Heard.Add(word);
    }
}
