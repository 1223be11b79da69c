namespace qv.game.ls;

/// <summary>Takes the tutorial's finger away a little after the player has begun to use the control that it points at.</summary>
internal sealed class GuidePointer
{
    private const float LingerSeconds = 1.5f;

    private float? _hideTime;

    /// <summary>To be called in every frame in which the control is in use.</summary>
    public void Expire(Node? pointer)
    {
        if (pointer.OrNull() is { ActiveSelf: true } shown && Time.RealTime > (_hideTime ??= Time.RealTime + LingerSeconds))
        {
            shown.SetActive(false);
        }
    }
}
