namespace qv.game;

/// <summary>Small operations on nodes, widgets and colours.</summary>
public static class YbUITools
{
    public static Texture whiteTexture => Texture.White;

    public static Texture blackTexture => field ??= CreateBlack();

    public static void ResetLocal(Node node) => node.ResetTransform();

    public static void ResetParent(Node node, Node? parent)
    {
        node.SetParent(parent);
        node.ResetTransform();
    }

    /// <summary>Moves a widget so that a point of its rectangle lands on a local position. Its own pivot stays.</summary>
    public static void SetWidgetPos(Widget widget, Vector3 position, Pivot pivot)
    {
        var own = widget.Pivot;
        widget.ChangePivot(pivot);
        widget.Node.LocalPosition = position;
        widget.ChangePivot(own);
    }

    public static void UpdateAnchors(Widget widget) => widget.UpdateAnchors();

    /// <summary>A colour from channels of 0 to 255.</summary>
    public static Color GetColor(int r, int g, int b, int a = 255) => Color.FromBytes(r, g, b, a);

    /// <summary>Rounds to the nearest whole number, and from an odd one downwards.</summary>
    public static int ToEvenNum(float n) => (int)MathF.Floor(n + 0.5f) & ~1;

    public static Vector3 ToEvenNum(Vector3 vector) => new(ToEvenNum(vector.X), ToEvenNum(vector.Y), ToEvenNum(vector.Z));

    private static Texture CreateBlack()
    {
        var texture = new Texture(1, 1) { Name = "black" };
        texture.Pixels![^1] = byte.MaxValue;
        return texture;
    }
}
