/*
 * Turns a template's flat records into a tree of nodes with components, then fills in the
 * components' fields. SetFields needs the array that BuildTree returned for the same records,
 * because it matches the two by position.
 */
namespace Tolmira.Engine;

/// <summary>Builds a compiled template in two passes, since a field may point at any node or component of the tree.</summary>
internal static class TemplateReader
{
    public static Node[] BuildTree(BundleFormat.TemplateNode[] records)
    {
        var nodes = new Node[records.Length];
        for (int i = 0; i < records.Length; i++)
        {
            var record = records[i];
            // Record 0 is the root and its Parent is not read. Any other Parent must be an index
            // below i, as later slots are still null: record 3 may name 0, 1 or 2.
            var node = nodes[i] = i == 0 ? Node.CreateTemplate(record.Name) : new Node(record.Name, nodes[record.Parent]);
            node.Layer = record.Layer;
            node.SetActive(record.Active);
            node.LocalPosition = record.Position is { } position ? new Vector3(position) : Vector3.Zero;
            node.LocalEulerAngles = record.Angles is { } angles ? new Vector3(angles) : Vector3.Zero;
            node.LocalScale = record.Scale is { } scale ? new Vector3(scale) : Vector3.One;
            foreach (var component in record.Components)
            {
                node.Add(FieldReader.TypeOf(component, typeof(Component)));
            }
        }

        return nodes;
    }

    public static void SetFields(BundleFormat.TemplateNode[] records, Node[] nodes, FieldReader reader)
    {
        foreach (var (record, node) in records.Zip(nodes))
        {
            // Zip stops at the shorter side without an error, so a component added or removed
            // since BuildTree would shift or drop fields.
            foreach (var (fields, component) in record.Components.Zip(node.Components))
            {
                reader.SetFields(component, fields);
            }
        }
    }
}
