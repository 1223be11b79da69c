namespace Tolmira.Client.Tests;

public sealed class ForgettingTests
{
    [Fact]
    public void StepsRunByTheirNumbersAndALogoutRunsOnlyItsOwn()
    {
        var steps = Forgetting.Find([typeof(Late), typeof(Early)]);
        Assert.Equal(["1 Early.Run", "2 Late.Run", "3 Late.Player"], steps.Select(step => step.ToString()));

        Ran.Clear();
        foreach (var step in steps.Where(step => step.Until == Until.Logout))
        {
            step.Run();
        }

        Assert.Equal(["late player"], Ran);
        Assert.Equal(Forgetting.StepsOf(Until.Logout), Forgetting.StepsOf(Until.NextRun).Where(step => step.Until == Until.Logout));
    }

    [Fact]
    public void TheGameForgetsAPlayerAndThenARunInTheOrderOfItsLists()
    {
        string[] player =
        [
            "UserManager.Clear", "NoticeManager.ClearNotices", "UIMain.QuitClear", "UISeasonReawards.ClearSeasonreward", "QRUtil.Destroy",
            "IconbutDesUtil.ClearData", "UIMainGuide.CearData", "ChatManager.ClearData", "LegionMsgManager.Clear", "FightModeData.ClearData",
            "UIPlayerLevelup.ClearData", "Manager.EndTheHubLesson", "ProToSqliteManager.CloseAtLogout",
            "GlobalDefinition.ResetClientParameters", "Manager.ForgetQueuedRewards",
        ];
        string[] run =
        [
            "OnlineServices.Close", "SCMessageGen.Init", "PingLogic.Reset", "GatewayUtil.Reset", "HttpConfig.Reset", "ServerUtil.Reset",
            "HttpActionQueue.Reset", "UsernameUtil.Reset", "GameSDKManage.Reset", "RewardedAdWrapper.Reset", "AnalyticsTracker.Reset",
            .. player,
            "ServerPing.Forget", "TimeUtil.Forget", "Const.ForgetTheSession", "GlobalDefinition.ForgetClientParameters", "TeamInvitation.Forget",
        ];

        Assert.Equal(player, Names(Until.Logout));
        Assert.Equal(run, Names(Until.NextRun));

        static IEnumerable<string> Names(Until until) =>
            Forgetting.StepsOf(until).Select(step => $"{step.Method.DeclaringType!.Name}.{step.Method.Name}");
    }

    [Theory]
    [InlineData(typeof(Twice))]
    [InlineData(typeof(WithArgument))]
    [InlineData(typeof(OnAnInstance))]
    public void AMarkThatCannotBeAStepIsRefused(Type fixture) =>
        Assert.Throws<InvalidOperationException>(() => Forgetting.Find([fixture]));

    private static readonly List<string> Ran = [];

    private static class Early
    {
        [Forgets(Until.NextRun, 1)]
        public static void Run() => Ran.Add("early run");
    }

    private static class Late
    {
        [Forgets(Until.Logout, 3)]
        public static void Player() => Ran.Add("late player");

        [Forgets(Until.NextRun, 2)]
        public static void Run() => Ran.Add("late run");
    }

    private static class Twice
    {
        [Forgets(Until.Logout, 5)]
        public static void One() { }

        [Forgets(Until.NextRun, 5)]
        public static void Other() { }
    }

    private static class WithArgument
    {
        [Forgets(Until.Logout, 1)]
        public static void Run(int times) => Ran.Add($"{times}");
    }

    private sealed class OnAnInstance
    {
        [Forgets(Until.Logout, 1)]
        public void Run() => Ran.Add("instance");
    }
}
