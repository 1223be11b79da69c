/*
 * Makes plain copies of nodes outside the spawn pools, from a bundle name, an asset name or a node
 * at hand. The usual path is that Template looks the source up, Found logs a missing one and turns
 * it into null, and Clone copies it, places it and marks its name. The null travels through to the
 * caller, so callers must check the result. Instantiate gives no parent, while InstantiateUI uses
 * Stage.ScreenRoot unless the caller passes a parent.
 */
namespace qv.game;

// Plain clones, which are destroyed and not recycled. Without a position a clone keeps its template's local place.
public static partial class PoolsUtil
{
    private const string CloneSuffix = "(Clone)";

    public static Node? Instantiate(string bundleName) => Clone(Template(bundleName), null);

    public static Node? Instantiate(string bundleName, Vector3 position, Quaternion rotation) =>
        Clone(Template(bundleName), null, (position, rotation));

    public static Node? Instantiate(AssetName asset) => Clone(Template(asset), null);

    public static Node? Instantiate(Node? template) => Clone(Template(template), null);

    public static Node? Instantiate(Node? template, Vector3 position, Quaternion rotation) => Clone(Template(template), null, (position, rotation));

    public static Node? InstantiateUI(string bundleName) => Clone(Template(bundleName), Stage.ScreenRoot);

    public static Node? InstantiateUI(string bundleName, Vector3 position, Quaternion rotation) =>
        Clone(Template(bundleName), Stage.ScreenRoot, (position, rotation));

    /// <summary>
    /// A null parent is passed on as it is and does not fall back to Stage.ScreenRoot.
    /// </summary>
    public static Node? InstantiateUI(string bundleName, Node? parent) => Clone(Template(bundleName), parent);

    public static Node? InstantiateUI(AssetName asset) => Clone(Template(asset), Stage.ScreenRoot);

    public static Node? InstantiateUI(AssetName asset, Vector3 position, Quaternion rotation) =>
        Clone(Template(asset), Stage.ScreenRoot, (position, rotation));

    public static Node? InstantiateUI(AssetName asset, Node? parent) => Clone(Template(asset), parent);

    public static Node? InstantiateUI(Node? template) => Clone(Template(template), Stage.ScreenRoot);

    public static Node? InstantiateUI(Node? template, Vector3 position, Quaternion rotation) =>
        Clone(Template(template), Stage.ScreenRoot, (position, rotation));

    public static Node? InstantiateUI(Node? template, Node? parent) => Clone(Template(template), parent);

    /// <summary>
    /// Calls the node's own Clone instead of the helper below, so no suffix is added to the name.
    /// </summary>
    public static Node? InstantiateUINoCloneName(string bundleName, Node? parent) => Template(bundleName)?.Clone(parent);

    // This form alone names a missing template by its bare asset name.
    public static Node? InstantiateUINoCloneName(AssetName asset, Node? parent) =>
        Found(Bundle.GetPackCache(asset), asset.assetName)?.Clone(parent);

    private static Node? Template(string bundleName) => Found(Bundle.GetCache(bundleName), bundleName);

    private static Node? Template(AssetName asset) => Found(Bundle.GetPackCache(asset), Bundle.ToString(asset));

    private static Node? Template(Node? template) => Found(template, template?.Name);

    /// <summary>
    /// Only a null or dead asset is logged; a live one that is no Node gives null without a
    /// message.
    /// </summary>
    private static Node? Found(EngineObject? asset, string? name)
    {
        if (!asset.IsAlive())
        {
            Log.Error($"Template not found: {name}");
        }

        return asset.OrNull() as Node;
    }

    private static Node? Clone(Node? template, Node? parent, (Vector3 Position, Quaternion Rotation)? place = null)
    {
        // Only a missing pair selects the overload without a place; a position of zero is still
        // applied.
        var clone = place is var (position, rotation) ? template?.Clone(parent, position, rotation) : template?.Clone(parent);
        clone?.Name += CloneSuffix;
        return clone;
    }
}
