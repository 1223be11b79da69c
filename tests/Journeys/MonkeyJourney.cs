namespace Tolmira.Journeys.Tests;

/// <summary>A short run of random taps, drags, typing and Escape; <c>./dev monkey</c> runs a long one.</summary>
public sealed class MonkeyJourney
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ThousandsOfRandomActionsLogNoErrorAndLeaveNoOverlayUp(int seed)
    {
        var monkey = new Monkey(seed);

        Assert.Null(monkey.Run(actions: 3000));

        // It got past the cover, the sign-in and the tutorial battle.
        Assert.Contains(nameof(SceneType.BATTLELS), monkey.Seen);
        Assert.Contains(nameof(SceneType.MAIN), monkey.Seen);
        Assert.Empty(monkey.DeadButtons);
    }

    [Fact]
    public void AVeteranReachesTheScreensThatOpenLaterAndFindsNoDeadButton()
    {
        var monkey = new Monkey(seed: 3, veteran: true);

        Assert.Null(monkey.Run(actions: 3000));

        Assert.Contains(nameof(SceneType.MAIN), monkey.Seen);
        Assert.Empty(monkey.DeadButtons);
    }

    [Fact]
    public void EveryButtonOfTheHubHasSomethingThatHearsItsTap()
    {
        using var game = new TestGame();
        game.SignIn();

        Assert.Empty(game.Open("ui_zhujiemian")!.Node.SelfAndDescendants().Where(Monkey.IsDead).Select(node => node.Path));
    }
}
