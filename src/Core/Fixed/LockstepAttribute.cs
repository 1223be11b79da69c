namespace Lockstep;

/// <summary>Marks a member that enters the state hash by which clients detect a desync. Members are hashed in declaration order.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class LockstepAttribute : Attribute;
