namespace qv.game.ls;

/// <summary>One spawn of a mark that shows where a skill is about to hit. It lies in the battlefield's own plane, among the orbs.</summary>
internal sealed class GroundMarker(Node spawned) : IEffect
{
    private Node? _node = spawned;

    public bool Visible
    {
        set => _node?.SetActive(value);
    }

    public void MoveTo(Vector2d point) => _node?.LocalPosition = point.ToVector3_2d();

    public void TurnTo(Vector2d direction) => _node?.LocalEulerAngles = LSMath.Atan2Angles(direction.ToVector3_2d());

    public void SetDimensions(float width, float length) => _node?.Get<SetSpriteWidthHeight>()?.SetDimensions(new Vector2(width, length));

    public void FadeOut() => Despawn();

    public void Despawn()
    {
        PoolsUtil.DespawnHun(_node);
        _node = null;
    }
}
