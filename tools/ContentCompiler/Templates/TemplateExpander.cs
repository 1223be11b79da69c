/*
 * Builds the node tree of one template by recursion. Expand makes the root and calls Apply, which
 * lays fragments and styles on a node first, then removes and renames nodes, and last applies the
 * body's own entries, so that the user's values win. ApplyFragment returns to Apply on the same
 * node with the fragment's variables and scope; ApplyChildren returns to it for each child and
 * loop turn. The depth counter is shared by all these calls, so one instance must not expand two
 * templates at the same time.
 */
using System.Globalization;

namespace Tolmira.Content.Templates;

/// <summary>Unfolds a template's source into a tree of nodes: fragments, styles, loops, conditions, renames and overrides.</summary>
internal sealed class TemplateExpander(TypeCatalog types, Diagnostics diagnostics)
{
    /// <summary>
    /// Counts fragments open inside one another, not all uses: the 41st level fails, while any
    /// number side by side is fine.
    /// </summary>
    private const int DeepestNesting = 40;

    /// <summary>
    /// ApplyChildren reads these and strips them before Apply, so they have a meaning only in the
    /// body of a child entry.
    /// </summary>
    private static readonly string[] LoopKeys = ["for", "if", "step", "columns"];
    /// <summary>
    /// Apply handles these itself before the other entries, and skips them when it reaches those.
    /// </summary>
    private static readonly string[] StructureKeys = ["use", "style", "rename", "remove"];

    private int _nesting;

    public NodeSpec Expand(YamlEntry template, Fragments fragments)
    {
        var root = new NodeSpec(template.Key, null, template.Location);
        Apply(root, BodyOf(template.Value), Variables.None, fragments);
        return root;
    }

    // "/close: close_button" is short for "/close: { use: close_button }".
    private static YamlMap BodyOf(YamlValue value) =>
        value is YamlScalar { IsNull: false } ? new YamlMap(value.Location, [new YamlEntry(value.Location, "use", value)]) : value.AsMap();

    private void Apply(NodeSpec node, YamlMap body, Variables variables, Fragments fragments)
    {
        // Gives nothing when the key is absent, so the loops below need no test of their own.
        IEnumerable<YamlValue> Listed(string key) => body[key] is { } value ? variables.Fill(value).AsList() : [];

        // Grows by the parameter names of every fragment used, so that an argument such as title
        // is not taken for a component or shorthand.
        var arguments = new HashSet<string>(StructureKeys);
        // Styles come after fragments and override them where both set the same thing.
        foreach (var name in Listed("use").Concat(Listed("style")))
        {
            arguments.UnionWith(ApplyFragment(node, name, body, variables, fragments));
        }

        // Removing comes before renaming, so a renamed node can take the name of one just removed.
        foreach (var path in Listed("remove"))
        {
            var removed = Existing(node, path.AsText(), path.Location);
            removed.Parent!.Children.Remove(removed);
        }

        foreach (var rename in Listed("rename").SelectMany(map => map.AsMap().Entries))
        {
            // The body's own entries must use the new name: Reach does not look at former keys, so
            // "/old" would make a new, empty child.
            Existing(node, rename.Key, rename.Location).Rename(rename.Value.AsText());
        }

        foreach (var entry in body.Entries.Where(entry => !arguments.Contains(entry.Key)))
        {
            diagnostics.Try(() => ApplyEntry(node, entry, variables, fragments, arguments));
        }
    }

    /// <summary>
    /// A node without a parent is refused, which is why the caller that removes nodes can rely on
    /// Parent.
    /// </summary>
    private static NodeSpec Existing(NodeSpec node, string path, Location location) => node.Find(path) is { Parent: not null } found
        ? found
        : throw location.Error($"The fragment has no node '{path}'.{Spelling.Hint(path, node.PathsBelow())}");

    // Returns the fragment's parameter names: the user's keys of those names are arguments and mean nothing else.
    private IEnumerable<string> ApplyFragment(NodeSpec node, YamlValue name, YamlMap user, Variables userVariables, Fragments fragments)
    {
        // The fragment's body looks up names in the scope where the fragment was found, so a
        // shared fragment does not see those of the file that uses it.
        var (body, scope) = fragments.Get(name);
        var parameters = body["params"]?.AsMap().Entries ?? [];
        // An argument is filled with the user's variables, a default with the parameters before
        // it. With params { w: 10, h: $w } and w: 20 from the user, h becomes 20 as well; a
        // default cannot refer to a later parameter.
        var variables = parameters.Aggregate(Variables.None, (earlier, parameter) => earlier.With(
            parameter.Key, user[parameter.Key] is { } argument ? userVariables.Fill(argument) : earlier.Fill(parameter.Value)));
        try
        {
            if (++_nesting > DeepestNesting)
            {
                throw name.Error($"The fragment '{name.AsText()}' uses itself. Rename it, or break the circle.");
            }

            Apply(node, body.Without("params"), variables, scope);
        }
        finally
        {
            // Runs after a failure too. Otherwise one bad fragment would leave the count too high
            // for the entries that are still to be applied.
            _nesting--;
        }

        return parameters.Select(parameter => parameter.Key);
    }

    private void ApplyEntry(NodeSpec node, YamlEntry entry, Variables variables, Fragments fragments, IEnumerable<string> otherKeys)
    {
        if (entry.Key.StartsWith('/'))
        {
            // Children are passed on unfilled, because their loop variables get values only turn
            // by turn.
            ApplyChildren(node, entry, variables, fragments);
            return;
        }

        var filled = variables.Fill(entry);
        if (!Shorthands.Keys.Contains(filled.Key))
        {
            ApplyComponent(node, filled, otherKeys);
        }
        else if (filled.Value is YamlScalar { IsNull: true })
        {
            // A null takes away what a fragment or style set before.
            node.Shorthands.Remove(filled.Key);
        }
        else if (filled.Key == "clips" && node["clips"] is YamlMap earlier)
        {
            // Clips add up by name, so that a node can bring its own to those of its fragments.
            var clips = earlier.Entries.Concat(filled.Value.AsMap().Entries).GroupBy(clip => clip.Key, (_, versions) => versions.Last());
            // Groups keep the order in which names first appear. Earlier clips open and close with
            // new clips close and idle give open, the new close, and idle; a clip is replaced
            // whole, not merged.
            node.Shorthands["clips"] = filled with { Value = earlier with { Entries = [.. clips] } };
        }
        else
        {
            // A label shows either a text key or a literal: the later one wins.
            if (filled.Key is "text" or "label")
            {
                node.Shorthands.Remove(filled.Key == "text" ? "label" : "text");
            }

            node.Shorthands[filled.Key] = filled;
        }
    }

    private void ApplyComponent(NodeSpec node, YamlEntry entry, IEnumerable<string> otherKeys)
    {
        // The part after "#" lets a node hold two components of one class; the full key stays the
        // component's identity.
        string typeName = entry.Key.Split('#')[0];
        // A class name needs a capital, and may start in lower case only when a dot shows that it
        // has a namespace. So colour and fontSize are reported as unknown keys, while
        // some.game.Door goes on to the lookup. An empty name fails the first test, before its
        // first letter is read.
        if (!typeName.Any(char.IsUpper) || (char.IsLower(typeName[0]) && !typeName.Contains('.')))
        {
            string hint = Spelling.Hint(entry.Key, Shorthands.Keys.Concat(otherKeys).Concat(LoopKeys));
            throw entry.Location.Error($"Unknown key '{entry.Key}'.{(hint.Length > 0 ? hint : " The key of a child starts with '/'.")}");
        }

        if (entry.Value is YamlScalar { Text: "false" })
        {
            node.Components.Remove(entry.Key);
            return;
        }

        // A component that is already there keeps its place and fields, and those below are laid
        // over it one by one. The class is looked up in either case.
        node.Components.TryAdd(entry.Key, new ComponentSpec(types.Find(typeName, typeof(Component), entry.Location), entry.Location));
        foreach (var field in entry.Value.AsMap().Entries)
        {
            node.Components[entry.Key].Fields[field.Key] = field;
        }
    }

    private void ApplyChildren(NodeSpec parent, YamlEntry entry, Variables variables, Fragments fragments)
    {
        var body = BodyOf(entry.Value);
        // Without a loop there is one turn, with the variables as they are.
        var turns = body["for"] is { } loop ? variables.Turns(variables.Fill(loop)).ToList() : [variables];
        for (int n = 0; n < turns.Count; n++)
        {
            // A skipped turn keeps its number. If the second of three is left out, the third is
            // still "item#3" and still moves by two steps.
            if (body["if"] is { } condition && !Holds(turns[n].Fill(condition)))
            {
                continue;
            }

            // A loop whose key holds no variable makes siblings of one name.
            string suffix = n > 0 && !entry.Key.Contains('$') ? $"#{n + 1}" : "";
            // Reach returns an existing child of that name, which is how a body overrides a node
            // that came from a fragment.
            var child = parent.Reach(turns[n].Fill(entry.Key[1..], entry.Location) + suffix, entry.Location);
            Apply(child, body.Without(LoopKeys), turns[n], fragments);
            // The step comes after Apply, so it adds to the final position, whether that came from
            // a fragment or from the body.
            if (body["step"] is { } step)
            {
                Shift(child, turns[n].Fill(step), n, body["columns"] is { } columns ? turns[n].Fill(columns).AsInt() : 0);
            }
        }
    }

    // A list holds when any of its items does.
    private static bool Holds(YamlValue condition) =>
        condition.AsList().Any(item => item is not (YamlScalar { Text: "false" or "0" } or YamlScalar { IsNull: true }));

    // Without columns every turn moves by the whole step; with them, by its x along a row and by its y to the next row.
    private static void Shift(NodeSpec node, YamlValue step, int turn, int columns)
    {
        if (step.AsList() is not [var across, var down])
        {
            throw step.Error("Write a step as [x, y].");
        }

        // Missing coordinates count as 0: no position gives [0, 0, 0], and [10] gives [10, 0, 0].
        decimal[] position = [.. (node["at"]?.AsList() ?? []).Select(item => item.AsDecimal()).Concat([0, 0, 0]).Take(3)];
        // With 3 columns, turn 4 moves one step across (4 % 3) and one row down (4 / 3). Without
        // columns it moves four steps both ways.
        position[0] += across.AsDecimal() * (columns > 0 ? turn % columns : turn);
        position[1] += down.AsDecimal() * (columns > 0 ? turn / columns : turn);
        // Back to text, as shorthands hold YAML values. The invariant culture keeps the decimal
        // point the same on every machine.
        YamlValue[] items = [.. position.Select(number => new YamlScalar(step.Location, number.ToString(CultureInfo.InvariantCulture)))];
        node.Shorthands["at"] = new YamlEntry(step.Location, "at", new YamlList(step.Location, items));
    }
}
