namespace qv.game;

/// <summary>Carries the uid of the record that a list row stands for, from the row to its tap handler.</summary>
public sealed class NodeBundlePitem : Component
{
    public ulong pitemuid;
}
