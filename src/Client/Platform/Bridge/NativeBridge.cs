namespace qv.game;

/// <summary>The bridge of this run.</summary>
public static class NativeBridge
{
    public static INativeBridge Current { get; set; } = new DesktopBridge();

    public static void Call(string className, string method, params object?[] arguments) => Current.Call(className, method, arguments);

    /// <summary>A result of another type reads as the default.</summary>
    public static T? Call<T>(string className, string method, params object?[] arguments) =>
        Current.Call(className, method, arguments) is T result ? result : default;
}
