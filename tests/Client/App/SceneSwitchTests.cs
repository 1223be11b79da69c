/*
 * Checks that scene switches follow one another under one loading overlay, leave nothing behind,
 * and that a logout empties the reward queue. Tests start a switch with Manager.LoadLevel or the
 * game's Enter and then step the game until the scene or the overlay has changed. Census counts
 * what is alive, and SwitchThereAndBack gives it a round trip to measure.
 */
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

public sealed class SceneSwitchTests : IDisposable
{
    private readonly BareGame _game = new();

    /// <summary>Every texture that a census met: one that is read anew for each scene would make it grow.</summary>
    private readonly HashSet<Texture> _textures = [];

    public SceneSwitchTests() => Manager.hadLoginGame = true;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ASwitchThatOverlapsAnotherRunsAfterwardsUnderTheSameOverlay()
    {
        Manager.LoadLevel(SceneType.COVER);
        var overlay = Manager.loadingObj!;
        overlay.autoDestroy = false;
        // Five steps in, the first switch is still running when the second is asked for.
        _game.Step(5);
        Manager.LoadLevel(SceneType.GATEWAY);

        var scenes = new List<string>();
        _game.WaitUntil(() =>
        {
            scenes.Add(World.SceneName);
            // The manager may let go of the overlay at the end, but must not replace it with
            // another.
            Assert.Same(overlay, Manager.loadingObj ?? overlay);
            return !overlay.IsAlive();
        });

        // The list has an entry per check, so repeats in a row are folded: gateway, gateway,
        // cover, gateway counts as three scenes.
        Assert.Equal(["gateway", "cover", "gateway"], scenes.Where((name, i) => i == 0 || name != scenes[i - 1]));
        Assert.NotNull(Manager.GetUI<GatewayUI>());
    }

    [Fact]
    public void AnOverlayThatItsOwnerKeepsStaysUpAndStopsShortOfItsReserve()
    {
        Manager.LoadLevel(SceneType.COVER);
        var overlay = Manager.loadingObj!;
        (overlay.autoDestroy, overlay.loadTimeLeft) = (false, 0.25f);
        _game.WaitUntil(() => !Manager.isLoading);
        _game.Step(30);

        Assert.Same(overlay, Manager.loadingObj);
        // A reserve of 0.25 stops the progress at 0.75; the upper bound leaves room for rounding.
        Assert.InRange(overlay.GetProgress(), 0.2f, 0.751f);
        Assert.True(TouchRouter.HitTest(Display.Size / 2)?.Node.IsChildOf(overlay.Node));

        // Half of the reserve brings 0.75 to 0.875, which the label cuts to 87%.
        overlay.SetProgressTimeLeft(0.5f, 0);
        Assert.Equal("87%", overlay.info.labelProcess!.Text);
        overlay.Hide();
        _game.WaitUntil(() => !overlay.IsAlive(), seconds: 1);
    }

    [Fact]
    public void FiftySwitchesLeaveAsManyNodesTasksAndTexturesAsThereWere()
    {
        // The first round trip fills what is loaded once and kept, so that it does not count as
        // growth in the 50 switches that follow.
        SwitchThereAndBack();
        var before = Census();

        for (int i = 0; i < 25; i++)
        {
            SwitchThereAndBack();
        }

        Assert.Equal(before, Census());
    }

    [Fact]
    public void LoggingOutDropsTheRewardsThatWereQueuedForTheLastAccount()
    {
        GlobalDefinition.ClientParmeter = null;
        // The shield keeps both rewards in the queue, so that they are still waiting when the
        // logout comes.
        Manager.shieldShowCachedReward = true;
        Manager.InsertCachedData(5, 0, 0, 0, 0, null, null);
        Manager.ShowBoxReward(new DSCPushReward { boxId = 1 });

        Manager.DoQuit();
        _game.WaitForScene(SceneType.COVER);
        _game.LoadSharedTemplates();
        Manager.ShowNewmessageCached();
        _game.Step(3);

        Assert.Null(_game.Open<RewardScreen>());
        Assert.False(Manager.isShowingCachedReward);
    }

    /// <summary>
    /// Adds to _textures with every call, so its texture count covers all censuses so far and can
    /// only grow. A node's texture comes from its Picture or else from its Sprite's frame; nodes
    /// without one are left out.
    /// </summary>
    private (int Nodes, int Tasks, int Textures) Census()
    {
        var nodes = World.Roots.SelectMany(root => root.SelfAndDescendants()).ToList();
        _textures.UnionWith(nodes.Select(node => node.Get<Picture>()?.Texture ?? node.Get<Sprite>()?.Frame?.Texture).OfType<Texture>());
        return (nodes.Count, Routine.RunningCount, _textures.Count);
    }

    /// <summary>
    /// Leaves a toast and a waiting sign open on purpose, so that a switch that fails to remove
    /// them shows up in the node count.
    /// </summary>
    private void SwitchThereAndBack()
    {
        Manager.ShowMessage("A toast that is left behind.");
        Manager.ShowWaiting(1);
        _game.Enter(SceneType.COVER);
        _game.Enter(SceneType.GATEWAY);
    }
}
