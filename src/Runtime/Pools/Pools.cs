using qv.game.ls;

namespace qv.game;

/// <summary>The current scene's pools and their helpers. Each is made on first use, and all end with the scene.</summary>
public sealed class Pools : Component
{
    private static Pools? _default;

    private readonly Dictionary<Type, object> _itemPools = [];

    public static Pools pools => _default = _default.OrNull() ?? Scheduler.sceneNode.Add<Pools>();

    /// <summary>Ground agents and hero models.</summary>
    public SpawnPool poolAgentCache => Named(ref field, "AgentCache");

    public SpawnPool poolAgentCacheAir => Named(ref field, "AgentCacheAir");

    /// <summary>Soul orbs, and whatever else lies on the ground among them.</summary>
    public SpawnPool poolHunCache => Named(ref field, "HunCache");

    public SpawnPool poolBullet => Named(ref field, "Bullet");

    public SpawnPool poolBgAnim2 => Named(ref field, "BgAnim2");

    public SpawnPool aiPool => Named(ref field, "Ais");

    public SpawnPool poolParticle => Named(ref field, "particle");

    public SpawnPool audioPool => Named(ref field, "Sounds");

    public SpawnPool poolOverlap => field = field.OrNull() ?? Overlap.Add<SpawnPool>();

    /// <summary>The tutorial's tips.</summary>
    public SpawnPool yindaoPool => field = field.OrNull() ?? new Node("YindaoTip", Overlap).Add<SpawnPool>();

    public Node? audioTemplate => field ??= PoolsUtil.Load(Const.common_asset_sound) as Node;

    /// <summary>The scene's one music source.</summary>
    public SoundSource? audioMusic { get; set; }

    public SoundAuto soundAuto => Despawner(ref field, audioPool);

    public ParticleAnimAuto particleAnimAuto => Despawner(ref field, poolParticle);

    public ParticleAuto particleAuto => Despawner(ref field, poolParticle);

    public ExecCameraShake cameraShake => field = field.OrNull() ?? ExecCameraShake.AddTo(Camera.Main!);

    private static Node Overlap => Stage.Overlap ?? throw new QVException("Only the battle scene has an overlap layer.");

    /// <summary>The scene's free list of one kind of record, such as buffs.</summary>
    public Pool<T> Items<T>() where T : ISpawnable, new()
    {
        if (!_itemPools.TryGetValue(typeof(T), out var pool))
        {
            _itemPools[typeof(T)] = pool = new Pool<T>();
        }

        return (Pool<T>)pool;
    }

    protected override void OnDestroyed()
    {
        if (_default == this)
        {
            _default = null;
            ProtoBufTools.Clear();
        }
    }

    private static SpawnPool Named(ref SpawnPool? held, string name) => held = held.OrNull() ?? qv.PoolsUtil.GetPool(name);

    private static T Despawner<T>(ref T? held, SpawnPool pool) where T : AutoDespawner
    {
        if (!held.IsAlive())
        {
            held = Scheduler.sceneNode.Add<T>();
            held.Init(pool);
        }

        return held;
    }
}
