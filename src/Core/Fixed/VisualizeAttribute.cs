namespace Lockstep;

/// <summary>Tells the scene editor to draw a field's value in the scene, in world space. The game never reads it.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class VisualizeAttribute : Attribute;
