namespace qv.game;

/// <summary>The shared picture of a box, cloned into whatever has to show one. It takes the size of its parent's widget.</summary>
public sealed class UIBoxIcon : Component
{
    /// <summary>A parent that holds an icon already only has it recoloured.</summary>
    public static void ShowBoxIcon(BoxColor color, Node parent)
    {
        var icon = parent.GetInChildren<UIBoxIcon>(includeInactive: true)?.Node ?? PoolsUtil.InstantiateUI(MainUI.ui_store_boxIcon, parent);
        if (icon != null)
        {
            BoxUtil.SetColorNodeActive(color, icon);
        }
    }

    protected override void OnCreated()
    {
        if (Node.Parent?.Get<Widget>() is { HasArea: true } holder && Get<Widget>() is { HasArea: true } own)
        {
            var fit = holder.Size / own.Size;
            Node.LocalScale = new Vector3(MathF.Min(fit.X, fit.Y));
        }
    }
}
