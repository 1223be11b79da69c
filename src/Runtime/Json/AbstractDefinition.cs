namespace qv.game;

/// <summary>A block of settings. A property of this type is filled in place from a nested JSON object.</summary>
public class AbstractDefinition : AsObject;
