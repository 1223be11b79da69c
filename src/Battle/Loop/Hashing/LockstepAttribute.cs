namespace Lockstep;

/// <summary>Marks a property or field as part of the battle's state hash.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class LockstepAttribute : Attribute;
