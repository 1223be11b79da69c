namespace Tolmira.Dev;

/// <summary>A bad argument. Its message is printed as one line.</summary>
internal sealed class UsageException(string message) : Exception(message);
