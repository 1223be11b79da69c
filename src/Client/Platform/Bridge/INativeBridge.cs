namespace qv.game;

/// <summary>The platform's side of the SDKs. An answer comes on a later frame, on the main thread, to one of the receivers.</summary>
public interface INativeBridge
{
    /// <summary>Calls a method of one of the <see cref="NativeClass"/>es, and gives its result if it has one.</summary>
    /// <exception cref="MissingMethodException">The platform has no such method.</exception>
    object? Call(string className, string method, params object?[] arguments);
}
