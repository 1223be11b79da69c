using System.Numerics;
using Lockstep;
using qv.game.ls;
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

/// <summary>What a battle looks like on screen, and what is left of it when the next one starts.</summary>
public sealed class BattleViewTests
{
    [Fact]
    public void Heroes_near_the_camera_have_models_that_lie_on_the_ground()
    {
        using var game = new TestGame(new HostOptions());
        game.WaitForTables();
        game.WatchBots(ProtoItemManager.Tables.Find<IScene>("平民关卡-1")!, seed: 3);
        game.SkipBattleFrames(5 * LockstepManager.FrameRate);
        game.Step(3);

        var models = LSBattleManager.instance.groupCtrlsSorts.SelectMany(squad => squad.heroAgents)
            .Select(hero => (hero.heroBody as HeroBody)?.heroFields).OfType<HeroFields>().ToList();
        Assert.NotEmpty(models);

        // The battlefield is the world's x-z plane, so a model's own x-y must be too: its normal points up or down.
        Assert.All(models, model =>
            Assert.Equal(1, MathF.Abs(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, model.Node.LocalToWorld)).Y), tolerance: 0.01f));
    }

    [Theory]
    [InlineData("平民关卡-1", "团战关卡-1")]
    [InlineData("大逃杀关卡-1", "平民关卡-1")]
    public void A_battle_that_follows_another_starts_cleanly(string first, string second)
    {
        using var game = new TestGame(new HostOptions());
        game.WaitForTables();
        foreach (string scene in new[] { first, second })
        {
            game.WatchBots(ProtoItemManager.Tables.Find<IScene>(scene)!, seed: 3);
            game.SkipBattleFrames(20 * LockstepManager.FrameRate);
        }

        // The host fails the test on any error that was logged, which the teardown of the first battle used to raise.
        Assert.NotNull(LSBattleManager.instance.groupCtrlsSorts);
    }
}
