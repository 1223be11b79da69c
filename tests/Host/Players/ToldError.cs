namespace Tolmira.Testing;

/// <summary>An error that a player logged, and when (UTC), as it told its test.</summary>
public sealed record ToldError(DateTime At, string Message);
