/*
 * Turns the indented text of a tree into the TreeOutline nodes from which TreeInstance builds its
 * tasks. Parse maps names to task classes, reads the lines into a hierarchy and only then
 * validates it, so an unknown name or a bad indent anywhere is reported before a fault of shape.
 * The first such fault ends the parse with a TreeFormatException that carries its line.
 */
using System.Reflection;

namespace Tolmira.Engine.Trees;

/// <summary>Reads a tree's outline and checks its shape.</summary>
internal static class TreeParser
{
    private const int IndentWidth = 2;

    public static TreeOutline Parse(string source, Assembly tasks)
    {
        TreeOutline root = ReadLines(source, TaskTypes(tasks));
        Validate(root);
        return root;
    }

    private static Dictionary<string, Type> TaskTypes(Assembly assembly)
    {
        // The key is the class name without its namespace, so two concrete task classes that share
        // a name make ToDictionary throw.
        Dictionary<string, Type> types = assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(TreeTask)))
            .ToDictionary(type => type.Name);
        // Set through the indexer, so the built-in names win over classes of the same name.
        types["Sequence"] = typeof(SequenceTask);
        types["Interrupt"] = typeof(InterruptTask);
        types["Selector"] = typeof(SelectorTask);
        types["Parallel"] = typeof(ParallelTask);
        return types;
    }

    private static TreeOutline ReadLines(string source, Dictionary<string, Type> types)
    {
        List<TreeOutline> path = [];
        string[] lines = source.Split('\n');
        for (int line = 1; line <= lines.Length; line++)
        {
            // TrimEnd also drops the '\r' of Windows line ends. Only spaces count as indent: a
            // leading tab stays in the name, which is then not found.
            string text = lines[line - 1].Split('#')[0].TrimEnd();
            string taskName = text.TrimStart(' ');
            if (taskName.Length == 0)
            {
                continue;
            }

            Type type = types.GetValueOrDefault(taskName)
                ?? throw new TreeFormatException(line, $"There is no task '{taskName}'. Check its spelling.");
            Attach(new TreeOutline(type, line), text.Length - taskName.Length, path);
        }

        // Attach accepts depth 0 only while the path is empty, so path[0] is never removed and is
        // still the root here.
        return path.Count > 0 ? path[0] : throw new TreeFormatException(1, "The tree is empty. Name its root task.");
    }

    /// <summary>Hangs a task under the last one that is indented one step less. The path runs from the root to the previous line.</summary>
    private static void Attach(TreeOutline outline, int indent, List<TreeOutline> path)
    {
        // With the root and A on the path, indent 2 gives depth 1, which drops A and hangs the
        // task under the root. Indent 4 hangs it under A. Indent 6 gives depth 3, more than the
        // path's 2, and throws.
        int depth = indent / IndentWidth;
        if (indent % IndentWidth != 0 || depth > path.Count || (depth == 0 && path.Count > 0))
        {
            throw new TreeFormatException(outline.Line, "Indent every task but the root by two spaces more than its parent.");
        }

        path.RemoveRange(depth, path.Count - depth);
        path.LastOrDefault()?.Children.Add(outline);
        path.Add(outline);
    }

    private static void Validate(TreeOutline outline)
    {
        Type type = outline.TaskType;
        bool isParent = type.IsSubclassOf(typeof(ParentTask));
        // Later steps rely on these checks: DecoratorTask takes Children[0] without looking, and
        // TreeInstance links children to parent tasks only.
        string? fault = outline.Children switch
        {
            [] when isParent => "This task runs others. Indent at least one under it.",
            [_, ..] when !isParent => "This task is a leaf. Put it and the tasks under it in a Sequence.",
            [_, _, ..] when type.IsSubclassOf(typeof(DecoratorTask)) => "A decorator takes one child. Wrap them in a Sequence.",
            [var first, ..] when type == typeof(InterruptTask) && !first.TaskType.IsSubclassOf(typeof(ConditionalTask)) =>
                "Begin an Interrupt with the condition that triggers it.",
            _ => null,
        };
        if (fault != null)
        {
            throw new TreeFormatException(outline.Line, fault);
        }

        outline.Children.ForEach(Validate);
    }
}
