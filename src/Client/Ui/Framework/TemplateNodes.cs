using System.Globalization;

namespace qv.game;

/// <summary>Fills the nodes of a template by their paths. A node or widget that the template lacks is an error that names it.</summary>
public static class TemplateNodes
{
    public static void SetText(this Node root, string path, string? text) => root.Require<Label>(path).Text = text;

    public static void SetText(this Node root, string path, long number) =>
        root.SetText(path, number.ToString(CultureInfo.InvariantCulture));

    /// <summary>For what a player wrote, whose brackets must not count as markup.</summary>
    public static void SetPlainText(this Node root, string path, string? text) => root.Require<Label>(path).SetPlainText(text);

    /// <summary>Shows a text key in the current language; a text that is no key shows as it stands.</summary>
    public static void SetKey(this Node root, string path, string key) => root.Require<Label>(path).Key = key;

    public static void SetSprite(this Node root, string path, string? spriteName) => root.Require<Sprite>(path).SpriteName = spriteName;

    public static void SetActive(this Node root, string path, bool active) => root.Require(path).SetActive(active);

    public static void OnTap(this Node root, string path, Action<Node> handler) => root.Require(path).OnTap(handler);

    public static void OnTap(this Node root, string path, Action handler) => root.Require(path).OnTap(handler);
}
