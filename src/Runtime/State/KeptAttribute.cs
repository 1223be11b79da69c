namespace qv.game;

/// <summary>
/// Marks a static field or property whose value lives only until the moment named: a step of its own type, marked with
/// <see cref="ForgetsAttribute"/>, empties it then.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = false)]
public sealed class KeptAttribute(Until until) : Attribute
{
    public Until Until { get; } = until;
}
