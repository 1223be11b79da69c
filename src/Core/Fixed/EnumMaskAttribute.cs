namespace Lockstep;

/// <summary>Tells the scene editor to show an enumeration field as a set of flags. The game never reads it.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class EnumMaskAttribute : Attribute;
