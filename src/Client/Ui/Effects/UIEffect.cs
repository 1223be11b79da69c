namespace qv;

/// <summary>A switch that greys the sprite, picture or label on its node.</summary>
public sealed class UIEffect : Component
{
    public bool gray
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public static UIEffect Get(Node node) => node.GetOrAdd<UIEffect>();

    public void Refresh() => Get<Graphic>()?.Grey = gray;
}
