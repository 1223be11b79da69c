/*
 * Feeds the stretching base class the current positions of two linked nodes, and drops both
 * references once the component is disabled, whichever way that happens.
 */
namespace qv.game.ls;

/// <summary>Stretches an effect between two nodes.</summary>
public sealed class ParticleLink : ParticleStretch
{
    private Node? _start;
    private Node? _end;

    protected override (Vector3 Start, Vector3 End)? Ends => _start.IsAlive() && _end.IsAlive() ? (_start.Position, _end.Position) : null;

    public void Link(Node start, Node end) => (_start, _end, Enabled) = (start, end, true);

    protected override void OnDisabled() => (_start, _end) = (null, null);
}
