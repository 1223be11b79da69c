namespace Tolmira.Engine.Kit;

public enum ButtonState
{
    Normal,
    Pressed,
    Disabled,
}

/// <summary>
/// Makes its node tappable, and lets it sink, darken and click. What a tap does is the business of the node's <see cref="Listener"/>.
/// </summary>
public class Button : Component, IPressHandler, IClickHandler
{
    /// <summary>Plays the click of every button. The game sets it, since it knows the sound and whether sound is on.</summary>
    public static Action? ClickSound { get; set; }

    /// <summary>Off, the button is dimmed and swallows taps.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            Rest();
        }
    } = true;

    /// <summary>This and the other colours tint the node's widget and all below it, on top of their own colours.</summary>
    public Color NormalColor { get; set => Recolor(ref field, value); } = Color.White;

    public Color PressedColor { get; set => Recolor(ref field, value); } = new(0.86f, 0.86f, 0.9f);

    public Color DisabledColor { get; set => Recolor(ref field, value); } = new(0.55f, 0.55f, 0.6f);

    /// <summary>How far it goes down while it is pressed.</summary>
    public float Sink { get; set; } = 3;

    public bool Silent { get; set; }

    [field: Transient]
    public ButtonState State { get; protected set; }

    public Color StateColor => State switch
    {
        ButtonState.Pressed => PressedColor,
        ButtonState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    public virtual void SetState(ButtonState state)
    {
        State = state;
        ShowState();
    }

    public void OnPress(bool pressed) =>
        SetState(!Interactable ? ButtonState.Disabled : pressed ? ButtonState.Pressed : ButtonState.Normal);

    public void OnClick()
    {
        if (!Silent)
        {
            ClickSound?.Invoke();
        }
    }

    protected override void OnCreated() => Node.GetOrAdd<HitBox>();

    protected override void OnEnabled() => Rest();

    protected override void OnDisabled()
    {
        State = ButtonState.Normal;
        Get<Widget>()?.Feedback = Look.Plain;
    }

    /// <summary>Gives the widgets the look of <see cref="State"/>.</summary>
    protected virtual void ShowState()
    {
        var look = new Look(StateColor, State == ButtonState.Pressed ? Sink : 0);

        // A button that is only a group of widgets gets an empty one to hand the look down.
        var widget = look == Look.Plain ? Get<Widget>() : Node.GetOrAdd<Widget>();
        widget?.Feedback = look;
    }

    private void Rest()
    {
        if (IsRunning)
        {
            OnPress(false);
        }
    }

    private void Recolor(ref Color color, Color value)
    {
        color = value;
        if (IsRunning)
        {
            ShowState();
        }
    }
}
