using qv.game;

namespace Tolmira.Testing;

/// <summary>A native side that notes its calls and answers nothing by itself.</summary>
public sealed class ScriptedBridge : INativeBridge
{
    /// <summary>What a call gives, by the method's name.</summary>
    public Dictionary<string, object?> Results { get; } = [];

    /// <summary>Each call as "method(argument, argument)".</summary>
    public List<string> Calls { get; } = [];

    public object? Call(string className, string method, params object?[] arguments)
    {
        Calls.Add($"{method}({string.Join(", ", arguments)})");
        return Results.GetValueOrDefault(method);
    }
}
