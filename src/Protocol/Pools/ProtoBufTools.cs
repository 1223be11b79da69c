using msgmodel;
using Tolmira.Protocol;

namespace qv.game;

/// <summary>The client's way into the message codec, and the pools that keep battle traffic from allocating.</summary>
public static class ProtoBufTools
{
    private static readonly PBMsgSerializer serializer = new();
    private static readonly DictionarySync<Type, ProtoPool> _protos = new();

    // Main thread only, so it needs no lock.
    private static readonly FastQueue<Command> _localCommands = new(8);

    // One switch for each thread: a server in the same process must never be handed the client's pooled objects.
    [ThreadStatic]
    private static bool spawnFromCache;

    /// <summary>True while this thread runs a pooled decode.</summary>
    public static bool SpawnFromCache => spawnFromCache;

    public static void Serialize(Stream stream, object message) => serializer.Serialize(stream, message);

    /// <summary>Decodes into new objects, which the caller owns.</summary>
    public static object Deserialize(ReadOnlySpan<byte> bytes, Type type) => serializer.Deserialize(bytes, null, type);

    public static object Deserialize(Stream stream, Type type) => serializer.Deserialize(stream, null, type);

    /// <summary>Decodes into pooled objects where there are any: the message itself and the records of its lists.</summary>
    public static T DeserializeFromCache<T>(ReadOnlySpan<byte> bytes) where T : class, IProtoRecord, IResetable, new()
    {
        using var pooled = new PooledDecoding();
        return Spawn<T>().Merge(bytes);
    }

    public static object DeserializeFromCache(ReadOnlySpan<byte> bytes, Type type)
    {
        using var pooled = new PooledDecoding();
        return serializer.Deserialize(bytes, SpawnWithoutCreate(type), type);
    }

    public static object DeserializeFromCache(Stream stream, Type type) => DeserializeFromCache(StreamBytes.ReadToEnd(stream), type);

    public static IResetable? SpawnWithoutCreate(Type type) => _protos.TryGetValue(type, out var pool) ? pool.Spawn() : null;

    public static T Spawn<T>() where T : class, IResetable, new() => (T?)PoolOf<T>.Pool.Spawn() ?? new T();

    /// <summary>For the generated readers: a pooled list element during a pooled decode, otherwise null.</summary>
    public static T? SpawnFromSerializer<T>() where T : class, IResetable => spawnFromCache ? (T?)PoolOf<T>.Pool.Spawn() : null;

    /// <summary>Resets the object and gives it to the pool of its class. The caller must not touch it again.</summary>
    public static void Despawn<T>(T item) where T : class, IResetable =>
        (item.GetType() == typeof(T) ? PoolOf<T>.Pool : PoolFor(item.GetType())).Despawn(item);

    public static void Despawn(IResetable item, Type type) => PoolFor(type).Despawn(item);

    /// <summary>Takes a command from the local or the shared free list. The caller sets its <c>local</c> flag.</summary>
    public static Command Spawn_Command(bool local)
    {
        if (!local)
        {
            return Spawn<Command>();
        }

        return _localCommands.Count > 0 ? _localCommands.Pop() : new Command();
    }

    public static void Despawn_Command(Command command)
    {
        if (command.local)
        {
            command.Reset();
            _localCommands.Add(command);
        }
        else
        {
            Despawn(command);
        }
    }

    /// <summary>Drops every pooled object.</summary>
    public static void Clear()
    {
        Array.ForEach(_protos.CopyValues(), pool => pool.Clear());
        _localCommands.FullClear();
    }

    private static ProtoPool PoolFor(Type type) => _protos.GetOrAdd(type, () => new ProtoPool());

    /// <summary>Spares battle traffic the locked look-up, which would cost as much as the decoding. Pools are never replaced.</summary>
    private static class PoolOf<T>
    {
        public static readonly ProtoPool Pool = PoolFor(typeof(T));
    }

    /// <summary>Holds this thread's switch on until the decode ends or fails.</summary>
    private readonly ref struct PooledDecoding
    {
        public PooledDecoding() => spawnFromCache = true;

        public void Dispose() => spawnFromCache = false;
    }
}
