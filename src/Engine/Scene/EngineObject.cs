using System.Diagnostics.CodeAnalysis;

namespace Tolmira.Engine;

/// <summary>A node, a component or an asset: something with a name that can be destroyed while others still hold it.</summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private protected set; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class Liveness
{
    /// <summary>False for null and for what was destroyed. Use it in place of a null test on anything that is kept.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>The object, or null once it was destroyed: for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? target) where T : EngineObject => target.IsAlive() ? target : null;
}
