namespace Lockstep;

/// <summary>
/// Tells the scene editor to draw a field's value in the scene, relative to the object that holds it. The game never reads it.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class LocalVisualizeAttribute : Attribute;
