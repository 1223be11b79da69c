/*
 * Follows one touch from press to release: OnFrame turns it into a hold after 0.2 seconds, and
 * OnPress reports the end. A release after 0.1 seconds gives onClick; after 0.5, onHoldEnd follows
 * the earlier onHoldStart.
 */
namespace qv.game.ls;

/// <summary>Tells a tap on its node from a hold.</summary>
public sealed class UIEventListenerHold : Component, IPressHandler
{
    private const float HoldSeconds = 0.2f;

    public Action? onHoldStart;
    public Action? onHoldEnd;
    public Action? onClick;

    private UiTouch? _touch;
    private bool _touchHoldStart;

    public static UIEventListenerHold Get(Node node)
    {
        node.GetOrAdd<HitBox>();
        return node.GetOrAdd<UIEventListenerHold>();
    }

    public void OnPress(bool pressed)
    {
        if (pressed)
        {
            (_touch, _touchHoldStart) = (TouchRouter.Current, false);
        }
        else if (_touch != null && _touch == TouchRouter.Current)
        {
            // Chosen before the reset clears the flag, and invoked last so that the handler meets
            // a cleared state.
            Action? handler = _touchHoldStart ? onHoldEnd : onClick;
            (_touch, _touchHoldStart) = (null, false);
            handler?.Invoke();
        }
    }

    protected override void OnFrame()
    {
        // Without a touch the comparison with null is false.
        if (!_touchHoldStart && _touch?.HeldFor >= HoldSeconds)
        {
            _touchHoldStart = true;
            onHoldStart?.Invoke();
        }
    }
}
