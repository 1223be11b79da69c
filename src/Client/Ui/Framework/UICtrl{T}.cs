namespace qv.game;

/// <summary>A screen whose template names its widgets in a component on its root.</summary>
public class UICtrl<T> : UICtrl where T : Component
{
    /// <summary>Set once the view is loaded.</summary>
    public T info { get; private set; } = null!;

    protected override void LoadView()
    {
        base.LoadView();
        info = Node.Require<T>();
    }
}
