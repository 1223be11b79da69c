using qv.game;
using Tolmira.Engine;

namespace Tolmira.Server;

/// <summary>Everything that features share. Only the game thread may touch it.</summary>
public sealed partial class Game
{
    private readonly Store _store;
    private readonly TuningShelf _tuning;
    private readonly Dictionary<Type, Feature> _features;
    private readonly long _startedAt;

    internal Game(ServerOptions options, Store store)
    {
        Options = options;
        _store = store;
        _startedAt = options.Clock.GetTimestamp();
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Tables = DesignTables.Load(TableFolder);
        _tuning = new TuningShelf(ContentFolder.Root, Tables);
        Players = new PlayerDirectory(this);
        _features = CreateFeatures().ToDictionary(feature => feature.GetType());
        foreach (var feature in _features.Values)
        {
            feature.Register(Routes);
        }

        _store.ReadAll(typeof(Game).Assembly);
        Transact(MendIdCounter);
        Transact(() => Raise(new ServerStarted()));
    }

    public ServerOptions Options { get; }

    /// <summary>The server's own set of design tables.</summary>
    public DesignTables Tables { get; }

    public Random Random { get; }

    public PlayerDirectory Players { get; }

    /// <summary>Seconds since 1970, as the player record counts them.</summary>
    public int Now => (int)Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The time since the start. Setting the computer's clock does not move it.</summary>
    public TimeSpan Uptime => Options.Clock.GetElapsedTime(_startedAt);

    /// <summary>The parameters that every client is given. The server enforces the limits and prices in them.</summary>
    public GClientParameter Parameters => Tuning<ClientTuning>().Parameters;

    internal static string TableFolder => Path.Combine(ContentFolder.Root, ProtoItemManager.DATA_PATH);

    internal Routes Routes { get; } = new();

    /// <summary>The contents of the tuning file that belongs to the class.</summary>
    public T Tuning<T>()
        where T : class => _tuning.Get<T>();

    public T Feature<T>()
        where T : Feature => (T)_features[typeof(T)];

    /// <summary>The saved objects of one class, each under a key: accounts, legions.</summary>
    public Shelf<T> Saved<T>()
        where T : class, new() => _store.Shelf<T>();

    /// <summary>A number that was never given out before, for a player, a list entry or anything else.</summary>
    public ulong NextId() => ++Saved<IdCounter>().Open().Last;

    /// <summary>Tells every feature that listens, at once and within the running transaction.</summary>
    public void Raise<TEvent>(TEvent happened)
        where TEvent : class => Routes.Raise(happened);

    private IEnumerable<Feature> CreateFeatures() => typeof(Game).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (Feature)Activator.CreateInstance(type, this)!);

    private sealed class IdCounter
    {
        public ulong Last { get; set; } = 100_000;
    }
}
