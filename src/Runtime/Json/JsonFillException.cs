namespace qv.game;

/// <summary>A JSON value does not fit the property that it was meant for.</summary>
public sealed class JsonFillException(string message) : Exception(message);
