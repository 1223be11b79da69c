namespace Tolmira.Content;

/// <summary>The keys of the game's texts. The text stage shares them, so that templates can be checked against them.</summary>
public sealed class TextKeys : HashSet<string>;
