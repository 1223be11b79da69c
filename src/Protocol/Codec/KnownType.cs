namespace Tolmira.Protocol;

/// <summary>One type of a schema. <paramref name="Create"/> makes a new record, and is null for an enumeration.</summary>
public readonly record struct KnownType(Type Type, Func<IProtoRecord>? Create);
