namespace qv.game.ls;

/// <summary>Switches a decoration's animations and widgets off while it is outside the battle camera.</summary>
public sealed class SceneVisibleInCamera : Component
{
    /// <summary>In the world.</summary>
    public Bounds vBounds;

    public AnimationPlayer[] anims = [];
    public Widget[] widgets = [];

    private bool _active;

    public void SetAcitve(bool value)
    {
        _active = value;
        foreach (AnimationPlayer anim in anims)
        {
            anim.Node.SetActive(value);
        }

        foreach (Widget widget in widgets)
        {
            widget.Enabled = value;
        }
    }

    protected override void OnLateFrame()
    {
        if (UIWidgetVisibleInCamera.TestPlanesAABB(vBounds) != _active)
        {
            SetAcitve(!_active);
        }
    }
}
