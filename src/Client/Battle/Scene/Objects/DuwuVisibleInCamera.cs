namespace qv.game.ls;

/// <summary>Marks a poison-fog (duwu) tile, which the fog's view keeps only while its cell is on screen. It holds nothing.</summary>
public sealed class DuwuVisibleInCamera : Component
{
}
