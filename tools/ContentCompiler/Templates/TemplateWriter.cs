/*
 * Produces the node records of one expanded template. Write lowers the shorthands first, since
 * that adds components, then lists the tree parents first and makes a record for each node. That
 * one list gives the parent indexes here and the reference indexes in FieldWriter, so its order
 * must not change between the two.
 */
using System.Text.Json;
using qv.game;
using Tolmira.Content.Bundles;

namespace Tolmira.Content.Templates;

/// <summary>Checks an unfolded template and turns it into the records that the game reads.</summary>
internal sealed class TemplateWriter(ContentBuild build, TypeCatalog types, AssetEntry asset)
{
    /// <summary>
    /// Read by reflection from static int fields; names that differ only in case would make
    /// ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, int> Layers = typeof(Const.Layer).GetFields()
        .ToDictionary(field => field.Name, field => (int)field.GetValue(null)!, StringComparer.OrdinalIgnoreCase);

    public List<BundleFormat.TemplateNode> Write(NodeSpec root)
    {
        new Shorthands(build).Lower(root);
        var nodes = root.Tree.ToList();
        var records = new List<BundleFormat.TemplateNode>();
        foreach (var node in nodes)
        {
            build.Diagnostics.Try(() => records.Add(Record(node, nodes)));
        }

        return records;
    }

    /// <summary>
    /// A node without a layer takes that of its nearest ancestor that has one, or 0 if there is
    /// none. Names are tried before numbers.
    /// </summary>
    private static int LayerOf(NodeSpec? node) => node?["layer"] switch
    {
        null => node is null ? 0 : LayerOf(node.Parent),
        var layer when Layers.TryGetValue(layer.AsText(), out int named) => named,
        var layer when int.TryParse(layer.AsText(), out int number) && number is >= 0 and < LayerCollision.LayerCount => number,
        var layer => throw layer.Error($"A layer is 0 to 31 or has a name.{Spelling.Hint(layer.AsText(), Layers.Keys)}"),
    };

    /// <summary>
    /// A single number is accepted only where fromSingle says how to spread it: rotate: 90 gives
    /// [0, 0, 90] and scale: 2 gives [2, 2, 2], while at: 5 is an error. Two numbers take z as the
    /// third, so scale: [2, 3] gives [2, 3, 1].
    /// </summary>
    private static float[]? Vector(YamlValue? value, Func<float, float[]>? fromSingle, float z) =>
        value?.AsList().Select(item => item.AsFloat()).ToArray() switch
        {
            null => null,
            [var single] when fromSingle is not null => fromSingle(single),
            [var x, var y] => [x, y, z],
            { Length: 3 } all => all,
            _ => throw value.Error("Write [x, y] or [x, y, z]."),
        };

    private BundleFormat.TemplateNode Record(NodeSpec node, List<NodeSpec> nodes)
    {
        // Made anew for each node, because paths in its fields start from that node.
        var fields = new FieldWriter(build, types, asset, node, nodes);
        var components = node.Components.Values.Select(component =>
            JsonSerializer.SerializeToElement(fields.Object(component.Type, component.Fields.Values), BundleFormat.Json));
        // The root has no parent, and IndexOf gives -1 for it.
        return new BundleFormat.TemplateNode(
            node.Name,
            nodes.IndexOf(node.Parent!),
            LayerOf(node),
            node["active"]?.AsBool() ?? true,
            Vector(node["at"], null, 0),
            Vector(node["rotate"], degrees => [0, 0, degrees], 0),
            Vector(node["scale"], factor => [factor, factor, factor], 1),
            [.. components]);
    }
}
