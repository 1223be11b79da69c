namespace Tolmira.Client.Tests;

/// <summary>Builds small trees of widgets under the screen root.</summary>
internal static class Widgets
{
    public static Node Child(string name, Node? parent = null) => new(name, parent ?? Stage.ScreenRoot);

    public static T Sized<T>(Node? parent, int width, int height) where T : Widget
    {
        var widget = Child("widget", parent).Add<T>();
        widget.Size = new Vector2(width, height);
        return widget;
    }

    /// <summary>A view of 400 by 500 in the middle of the window.</summary>
    public static ScrollView Scroll()
    {
        var node = Child("scrollview");
        node.Add<Panel>().Size = new Vector2(400, 500);
        return node.Add<ScrollView>();
    }

    /// <summary>A hidden row to clone.</summary>
    public static Node Row(int height)
    {
        var row = Sized<Widget>(null, 400, height).Node;
        row.SetActive(false);
        row.Add<HitBox>();
        return row;
    }
}
