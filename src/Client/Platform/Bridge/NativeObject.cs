namespace qv.game;

/// <summary>Receives the native side's JSON answers, each of which names its callback under "method", and its bare notices.</summary>
public sealed class NativeObject : Component
{
    private static NativeObject? _instance;

    private readonly Dictionary<string, Action<Dictionary<string, object?>>> _callbacks = [];
    private readonly Dictionary<string, Action> _idCallbacks = [];

    public static NativeObject instance =>
        _instance = _instance.OrNull() ?? new Node("NativeObject") { KeepAcrossScenes = true }.Add<NativeObject>();

    /// <summary>The callback hears one answer, and replaces one that still waits under the key.</summary>
    public static void RegisterCallback(string key, Action<Dictionary<string, object?>> callback) => instance._callbacks[key] = callback;

    /// <summary>The callback hears every notice with this id.</summary>
    public static void RegisterIdCallback(string id, Action callback) => instance._idCallbacks[id] = callback;

    public void NativeCallback(string? text)
    {
        // Removed before it runs, so that it can register itself again.
        if (Json.Deserialize(text) is Dictionary<string, object?> answer
            && _callbacks.Remove($"{answer.GetObject("method")}", out var callback))
        {
            callback(answer);
        }
    }

    public void NativeIdCallback(string id) => _idCallbacks.GetValueOrDefault(id)?.Invoke();
}
