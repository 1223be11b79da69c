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

    /// <summary>
    /// The steps whose order a logout fixes, first to last; a store's step that is not named here goes where its store needs, and
    /// this test does not name it.
    /// </summary>
    private static readonly string[] LogoutOrder =
    [
        "UserManager.Clear", "NoticeManager.ClearNotices", "UIMain.QuitClear", "UISeasonReawards.ClearSeasonreward", "QRUtil.Destroy",
        "IconbutDesUtil.ClearData", "UIMainGuide.CearData", "LegionMsgManager.Clear", "FightModeData.ClearData", "UIPlayerLevelup.ClearData",
        "Manager.EndTheHubLesson", "ProToSqliteManager.CloseAtLogout", "GlobalDefinition.ResetClientParameters",
    ];

    [Fact]
    public void TheGameForgetsAPlayerAndThenARunInTheOrderThatTheyNeed()
    {
        var player = Forgetting.StepsOf(Until.Logout).ToList();
        var run = Forgetting.StepsOf(Until.NextRun).ToList();
        string[] problems =
        [
            .. Misplaced(player, LogoutOrder, Until.Logout),
            .. First(run, "OnlineServices.Close", "it hangs up, so that nothing that comes in fills a store again"),
            .. AmongThePlayers(run, player),
        ];
        Assert.True(problems.Length == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// What is missing from an order, or out of its place, and the numbers that would put it right. The steps that keep their places
    /// are the longest run of them whose numbers rise, so that one step out of place does not make its neighbours look misplaced; each
    /// other step is given the numbers of the kept steps around it.
    /// </summary>
    private static IEnumerable<string> Misplaced(List<Forgetting.Step> steps, string[] order, Until until)
    {
        var numbers = steps.ToDictionary(Name, step => step.Number);
        bool[] kept = InPlace([.. order.Select(name => numbers.TryGetValue(name, out int number) ? number : (int?)null)]);
        int KeptNumber(int index) => numbers[order[index]];
        for (int i = 0; i < order.Length; i++)
        {
            if (kept[i])
            {
                continue;
            }

            var keptBefore = Enumerable.Range(0, i).Where(j => kept[j]);
            var keptAfter = Enumerable.Range(i + 1, order.Length - i - 1).Where(j => kept[j]);
            var before = keptBefore.Select(KeptNumber).DefaultIfEmpty(0).Max();
            var after = keptAfter.Select(KeptNumber).DefaultIfEmpty(int.MaxValue).Min();
            var place = after == int.MaxValue ? $"above {before}" : $"between {before} and {after}";
            string untilName = until.ToString().ToLowerInvariant();
            yield return numbers.TryGetValue(order[i], out var number)
                ? $"{order[i]} has the number {number}: give it one {place}, since it comes {Neighbours(order, i)}."
                : $"{order[i]} is no step of a {untilName}: mark it [Forgets(Until.{until}, n)] with an n {place}, "
                    + $"since it comes {Neighbours(order, i)}.";
        }
    }

    /// <summary>Which steps of an order keep their places: the longest run of the present ones whose numbers do not fall.</summary>
    private static bool[] InPlace(int?[] numbers)
    {
        var length = new int[numbers.Length];
        var previous = new int[numbers.Length];
        int last = -1;
        for (int i = 0; i < numbers.Length; i++)
        {
            previous[i] = -1;
            if (numbers[i] is not int number)
            {
                continue;
            }

            length[i] = 1;
            for (int j = 0; j < i; j++)
            {
                if (numbers[j] <= number && length[j] + 1 > length[i])
                {
                    (length[i], previous[i]) = (length[j] + 1, j);
                }
            }

            last = last < 0 || length[i] > length[last] ? i : last;
        }

        var kept = new bool[numbers.Length];
        for (int i = last; i >= 0; i = previous[i])
        {
            kept[i] = true;
        }

        return kept;
    }

    private static string Neighbours(string[] order, int i) => (i > 0 ? $"after {order[i - 1]}" : "first")
        + (i + 1 < order.Length ? $" and before {order[i + 1]}" : "");

    /// <summary>The step that must run before all others, and why.</summary>
    private static IEnumerable<string> First(List<Forgetting.Step> steps, string name, string why)
    {
        var first = steps.Find(step => Name(step) == name);
        if (first == null)
        {
            yield return $"{name} is no step of a new run: mark it [Forgets(Until.NextRun, n)] with an n below {steps.Min(step => step.Number)}, "
                + $"since it runs first: {why}.";
            yield break;
        }

        foreach (var step in steps.Where(step => step.Number < first.Number))
        {
            yield return $"{step} runs before {first}: give it a number above {first.Number}, since {name} runs first: {why}.";
        }
    }

    /// <summary>A new run forgets the player's data in one stretch, between its own first and last steps.</summary>
    private static IEnumerable<string> AmongThePlayers(List<Forgetting.Step> run, List<Forgetting.Step> player)
    {
        if (player.Count == 0)
        {
            yield break;
        }

        var (first, last) = (player[0].Number, player[^1].Number);
        foreach (var step in run.Where(step => step.Until == Until.NextRun && step.Number > first && step.Number < last))
        {
            yield return $"{step} is a step of a new run among the player's ({first} to {last}): give it a number below {first} if it "
                + $"forgets the link or the platform, or above {last} if it forgets what the server last told.";
        }
    }

    private static string Name(Forgetting.Step step) => $"{step.Method.DeclaringType!.Name}.{step.Method.Name}";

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
