namespace Tolmira.Engine.Kit;

/// <summary>A progress bar that the player sets by pressing and dragging.</summary>
public class Slider : ProgressBar, IPressHandler, IDragHandler
{
    public void OnPress(bool pressed)
    {
        if (pressed)
        {
            FollowFinger();
        }
    }

    public void OnDrag(Vector2 delta) => FollowFinger();

    protected override void OnCreated() => Node.GetOrAdd<HitBox>();

    /// <summary>The value for a finger at a share of the track.</summary>
    protected virtual float ValueAt(float share) => share;

    private void FollowFinger()
    {
        if (TouchRouter.Current is { } touch && Bar is { } bar)
        {
            var place = (touch.PositionIn(bar.Node) - bar.LocalRect.Min) / bar.Size;
            var share = Direction == Direction.Horizontal ? place.X : place.Y;
            Value = ValueAt(Inverted ? 1 - share : share);
        }
    }
}
