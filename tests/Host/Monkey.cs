using System.Text;
using qv.game;
using qv.game.ls;

namespace Tolmira.Testing;

/// <summary>
/// A player without a plan: taps what can be tapped, taps and drags anywhere, types and presses Escape, at random but from a seed,
/// so that a run can be played again. It starts at the cover of a new player; when it quits the game, the game starts again on the
/// same data folder and server, and goes on where the player was.
/// A run stops at the first logged error or at an overlay that stays up.
/// A veteran starts past the lessons, at a level where every mode is open and with money to spend, so that it reaches the
/// screens a new player has not unlocked yet.
/// It is curious: of the things it can tap, it favours those it has tapped least, and once it has stayed in one place for a
/// while without finding anything new it sometimes looks for the way out, a back or close button or the back key. In the battle's
/// lesson it mostly does what the lesson asks, as a newcomer would. The server's clock keeps pace with the game's.
/// </summary>
public sealed class Monkey(int seed, bool veteran = false)
{
    private const int VeteranLevel = 12;

    /// <summary>How long, on the game's clock, an overlay may stay up before the game counts as stuck.</summary>
    public const double StuckSeconds = 90;

    private const int Remembered = 30;

    /// <summary>Actions without a new screen or a new thing to tap, after which the monkey starts to look for a way out.</summary>
    private const int Restless = 150;

    // The names that back and close buttons go by.
    private static readonly string[] WayOut = ["back", "fanhui", "close", "guanbi", "anniu_fanhui", "anniu_guanbi", "anniu_quxiao"];

    private static readonly string[] Words = ["a", "Tolmira", "12345", "  ", "名字", "Привет", "%s{0}\\'\"", "<b>", "\n", "🙂"];

    private readonly Random _random = new(seed);
    private readonly Queue<string> _recent = [];
    private readonly HashSet<string> _seen = [];
    private readonly SortedSet<string> _dead = new(StringComparer.Ordinal);
    private readonly string _folder = Directory.CreateTempSubdirectory("tolmira-monkey").FullName;
    private readonly Dictionary<string, int> _taps = [];
    private double _coveredSince = -1;
    private double _serverSynced;
    private int _action;
    private int _lastNews;

    /// <summary>The scenes and screens that the run has been in, by name.</summary>
    public IReadOnlyCollection<string> Seen => _seen;

    /// <summary>Buttons that were tapped while nothing listened to their taps, by path and the screens that were up.</summary>
    public IReadOnlyCollection<string> DeadButtons => _dead;

    /// <summary>How many times a game was started.</summary>
    public int Games { get; private set; }

    /// <summary>Plays the actions; null when all went well, else what went wrong and the actions that led there.</summary>
    public string? Run(int actions, Action<int>? progress = null)
    {
        using var server = new TestServer();
        var game = Start(server);
        try
        {
            for (var i = 0; i < actions; i++)
            {
                if (World.ExitCode != null)
                {
                    game.Dispose();
                    game = Start(server);
                }

                _action = i;
                var action = Act(game, restless: i - _lastNews > Restless);
                KeepServerTime(server, game);
                var where = Where();
                Remember($"{i}: {action} in {where}");
                if (game.TakeErrors() is { Count: > 0 } errors)
                {
                    return Report($"An error was logged after action {i}", errors);
                }

                if (Stuck(game))
                {
                    return Report($"An overlay has stayed up for {StuckSeconds} s, after action {i}", []);
                }

                progress?.Invoke(i);
            }

            return Settle(game);
        }
        catch (Exception fault)
        {
            return Report($"The game failed: {fault}", game.TakeErrors());
        }
        finally
        {
            try
            {
                game.Dispose();
            }
            catch (TestFailure)
            {
                // The errors were reported above.
            }

            Directory.Delete(_folder, recursive: true);
        }
    }

    // A loading overlay, or the veil that blocks touches while a request is under way.
    private static bool IsCovered() => Manager.isLoading || World.Roots.Any(root => root.Get<UIRootLoading>() != null) ||
        Manager.curUI?.ctrls.Exists(screen => screen is UIWaiting { active: true }) == true;

    private static IEnumerable<Node> Touchable() =>
        World.Roots.SelectMany(root => root.SelfAndDescendants())
            .Where(node => node.ActiveInHierarchy && (node.Get<Button>() is { Interactable: true } || node.Get<Toggle>() != null ||
                node.Get<InputField>() != null || node.Get<Listener>() != null))
            .Where(node => TestHost.WhyUntouchable(node) == null);

    // A live button has something besides the button itself that hears its tap; the router hands a tap to the pressed node alone.
    public static bool IsDead(Node node) =>
        node.Get<Button>() is { Interactable: true } && !node.Components.Any(component => component.Enabled && component switch
        {
            Listener listener => listener.Click != null || listener.Press != null,
            Button => false,
            IClickHandler or IPressHandler => true,
            _ => false,
        });

    // The server's clock follows the game's, so that matches fill, days turn and seasons end.
    private void KeepServerTime(TestServer server, TestGame game)
    {
        if (game.Clock.Elapsed > _serverSynced)
        {
            server.Advance(TimeSpan.FromSeconds(game.Clock.Elapsed - _serverSynced));
        }

        _serverSynced = game.Clock.Elapsed;
    }

    private TestGame Start(TestServer server)
    {
        Games++;
        _serverSynced = 0;
        var game = new TestGame(new HostOptions { DataFolder = _folder }, server: server);
        if (veteran && Games == 1)
        {
            game.SignIn(player => (player.Record.player_lv, player.Record.gold, player.Record.diamond) = (VeteranLevel, 1_000_000, 100_000));
        }

        game.LetCoverAct();

        return game;
    }

    // Each action runs at least one frame.
    private string Act(TestGame game, bool restless)
    {
        // Only a screen over the scene's own is left so: on the bare hub the back key would ask to quit the game.
        if (restless && OpenScreens() > 1 && _random.Next(8) == 0)
        {
            return Leave(game);
        }

        // A newcomer mostly does what the battle's lesson asks: its later pages open only so, and its skip button is always in reach.
        if (InLesson(game) && _random.Next(100) < 95)
        {
            return FollowTutorial(game);
        }

        // In thousandths. Escape is rare, since it soon leads to the quit dialog and a new start.
        var roll = _random.Next(1000);
        switch (roll)
        {
            case < 400 when Touchable().ToList() is { Count: > 0 } nodes:
                return Tap(game, Curious(nodes));
            case < 520:
                var point = RandomPoint();
                game.TapAt(point);
                return $"tap at {point}";
            case < 640:
                var (start, way) = (RandomPoint(), new Vector2(_random.Next(-400, 400), _random.Next(-300, 300)));
                game.DragFrom(start, way);
                return $"drag from {start} by {way}";
            case < 690:
                var text = Words[_random.Next(Words.Length)];
                game.Type(text);
                return $"type {text.Replace("\n", "\\n", StringComparison.Ordinal)}";
            case < 693:
                game.Press(Key.Back);
                return "Escape";
            case < 700:
                var key = (Key)_random.Next(Enum.GetValues<Key>().Length);
                game.Press(key);
                return $"key {key}";
            case < 800:
                return FollowTutorial(game);
            default:
                var frames = _random.Next(1, 300);
                game.Step(frames);
                return $"wait {frames} frames";
        }
    }

    private static int OpenScreens() => Manager.curUI?.ctrls.Count(screen => screen.active) ?? 0;

    private static bool InLesson(TestGame game) => game.Open<UIZhandouYindao>() != null || LSBattleGuide.instance?.guide is { active: true };

    // Then it reads for a third of a second, since the lesson may ask for nothing yet.
    private static string FollowTutorial(TestGame game)
    {
        try
        {
            game.FollowTutorial();
        }
        catch (TestFailure)
        {
            // What the overlay points at may have been covered or moved by an earlier action.
        }

        game.Step(10);
        return "follow the tutorial";
    }

    // A node tapped n times is chosen 1 / (n + 1)² as often as one never tapped.
    private Node Curious(List<Node> nodes)
    {
        var weights = nodes.Select(node => 1.0 / Math.Pow(_taps.GetValueOrDefault(node.Path) + 1, 2)).ToList();
        var left = _random.NextDouble() * weights.Sum();
        for (var i = 0; i < nodes.Count; i++)
        {
            left -= weights[i];
            if (left < 0)
            {
                return nodes[i];
            }
        }

        return nodes[^1];
    }

    private string Tap(TestGame game, Node node)
    {
        var path = node.Path;
        if (IsDead(node))
        {
            _dead.Add(path);
        }

        if (_taps.TryAdd(path, 1))
        {
            _lastNews = _action;
        }
        else
        {
            _taps[path]++;
        }

        game.Tap(node);
        return $"tap {path}";
    }

    // A back or close button when one can be tapped, else the back key.
    private string Leave(TestGame game)
    {
        var exits = Touchable().Where(node => WayOut.Contains(node.Name, StringComparer.Ordinal)).ToList();
        if (exits.Count > 0)
        {
            return Tap(game, exits[_random.Next(exits.Count)]);
        }

        game.Press(Key.Back);
        return "Escape, to leave";
    }

    private Vector2 RandomPoint() => new(_random.Next(Display.Width), _random.Next(Display.Height));

    private string Where()
    {
        var screens = Manager.curUI?.ctrls.Where(screen => screen.active).Select(screen => Path.GetFileName(screen.path) ?? screen.GetType().Name).ToList() ?? [];
        var where = string.Join(" ", [Manager.curType.ToString(), .. screens]);
        if (_seen.Add(Manager.curType.ToString()) | screens.Count(_seen.Add) > 0)
        {
            _lastNews = _action;
        }

        return where;
    }

    private bool Stuck(TestGame game)
    {
        if (!IsCovered())
        {
            _coveredSince = -1;
            return false;
        }

        if (_coveredSince < 0)
        {
            _coveredSince = game.Clock.Elapsed;
        }

        return game.Clock.Elapsed - _coveredSince > StuckSeconds;
    }

    // At the end, every overlay goes as soon as what it waits for is done.
    private string? Settle(TestGame game)
    {
        for (var frames = 0; IsCovered() && World.ExitCode == null; frames++)
        {
            if (frames > StuckSeconds * 30)
            {
                return Report("An overlay stayed up after the last action", []);
            }

            game.Step();
        }

        return game.TakeErrors() is { Count: > 0 } errors ? Report("An error was logged at the end", errors) : null;
    }

    private void Remember(string action)
    {
        _recent.Enqueue(action);
        if (_recent.Count > Remembered)
        {
            _recent.Dequeue();
        }
    }

    private string Report(string what, List<string> errors)
    {
        var report = new StringBuilder($"{what} (seed {seed}).\n");
        errors.Distinct().Take(10).ToList().ForEach(error => report.AppendLine($"  error: {error}"));
        report.AppendLine("The last actions:");
        foreach (var action in _recent)
        {
            report.AppendLine($"  {action}");
        }

        return report.ToString();
    }
}
