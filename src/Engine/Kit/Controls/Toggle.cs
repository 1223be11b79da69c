/*
 * Flips a bool on a tap, mirrors it in an optional node's active state, then calls Changed.
 */
namespace Tolmira.Engine.Kit;

/// <summary>A switch that a tap turns over.</summary>
public sealed class Toggle : Component, IClickHandler
{
    public bool Value
    {
        get;
        set
        {
            // A Changed handler that writes the same value back ends here, without recursion.
            if (field != value)
            {
                field = value;
                ShowValue();
                Changed?.Invoke();
            }
        }
    }

    /// <summary>Shown only while it is on.</summary>
    public Node? Mark { get; set; }

    public Action? Changed { get; set; }

    public void OnClick() => Value = !Value;

    protected override void OnCreated() => Node.GetOrAdd<HitBox>();

    protected override void OnEnabled() => ShowValue();

    /// <summary>
    /// Catches up a Mark assigned after enabling, since its setter refreshes nothing.
    /// </summary>
    protected override void OnStarted() => ShowValue();

    private void ShowValue() => Mark?.SetActive(Value);
}
