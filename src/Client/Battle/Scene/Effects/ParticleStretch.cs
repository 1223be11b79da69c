namespace qv.game.ls;

/// <summary>Stretches an effect that is one unit long between two ends, and switches itself off when either is gone.</summary>
public abstract class ParticleStretch : Component
{
    /// <summary>Null once an end is gone.</summary>
    protected abstract (Vector3 Start, Vector3 End)? Ends { get; }

    public void Unlink() => Enabled = false;

    protected override void OnLateFrame()
    {
        if (Ends is not var (start, end))
        {
            Unlink();
            return;
        }

        Node.Position = start;
        Node.Face(end - start);
        Node.LocalScale = Node.LocalScale with { Z = Vector3.Distance(start, end) };
    }
}
