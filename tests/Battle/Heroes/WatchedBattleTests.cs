/*
 * Plays a scene twice with the same seed, first without effects and then with WatchedEffects, and
 * compares the digests. Dispose resets the static Effects, which would otherwise carry over into
 * other tests.
 */
using Tolmira.Testing;

namespace Tolmira.Battle.Tests.Heroes;

public sealed class WatchedBattleTests : IDisposable
{
    public void Dispose() => BattleSeams.Effects = IBattleEffects.None;

    [Theory]
    [InlineData("平民关卡-1")]
    [InlineData("大逃杀关卡-1")]
    public void WatchingABattleChangesNothingAndLeavesNoEffectBehind(string scene)
    {
        var unseen = Play(scene);
        var camera = new WatchedEffects();
        BattleSeams.Effects = camera;

        Assert.Equal(unseen, Play(scene));
        Assert.NotEqual(0, camera.SpawnedInAll);
        Assert.Empty(camera.Live);
    }

    private static string Play(string scene)
    {
        // The battle is disposed on return, before the caller looks for effects still alive.
        using var battle = HeadlessBattle.OfBots(HeadlessBattle.FindScene(scene)!, seed: 3);
        battle.Run(3000);
        Assert.Empty(battle.Errors);
        return battle.Digest;
    }
}
