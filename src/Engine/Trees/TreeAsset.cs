using System.Reflection;

namespace Tolmira.Engine.Trees;

/// <summary>
/// The layout of a behaviour tree, read from an outline: one task name to a line, children indented by two spaces, '#' for comments.
/// Sequence, Interrupt, Selector and Parallel are built in; any other name is a task class of the given assembly.
/// </summary>
public sealed class TreeAsset
{
    private const int IndentWidth = 2;

    private readonly string _name;
    private readonly TreeOutline _root;

    /// <exception cref="FormatException">The outline is faulty; the message names the line and the mend.</exception>
    public TreeAsset(string name, string source, Assembly tasks)
    {
        _name = name;
        _root = Parse(source, TaskTypes(tasks));
        Validate(_root);
    }

    public TreeInstance CreateInstance() => new(_root);

    private static Dictionary<string, Type> TaskTypes(Assembly assembly)
    {
        Dictionary<string, Type> types = assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(TreeTask)))
            .ToDictionary(type => type.Name);
        types["Sequence"] = typeof(SequenceTask);
        types["Interrupt"] = typeof(InterruptTask);
        types["Selector"] = typeof(SelectorTask);
        types["Parallel"] = typeof(ParallelTask);
        return types;
    }

    private TreeOutline Parse(string source, Dictionary<string, Type> types)
    {
        List<TreeOutline> path = [];
        string[] lines = source.Split('\n');
        for (int line = 1; line <= lines.Length; line++)
        {
            string text = lines[line - 1].Split('#')[0].TrimEnd();
            string taskName = text.TrimStart(' ');
            if (taskName.Length == 0)
            {
                continue;
            }

            Type type = types.GetValueOrDefault(taskName) ?? throw Fault(line, $"there is no task '{taskName}'; check its spelling");
            Attach(new TreeOutline(type, line), text.Length - taskName.Length, path);
        }

        return path.Count > 0 ? path[0] : throw Fault(1, "the tree is empty; name its root task");
    }

    /// <summary>Hangs a task under the last one that is indented one step less. The path runs from the root to the previous line.</summary>
    private void Attach(TreeOutline outline, int indent, List<TreeOutline> path)
    {
        int depth = indent / IndentWidth;
        if (indent % IndentWidth != 0 || depth > path.Count || (depth == 0 && path.Count > 0))
        {
            throw Fault(outline.Line, "indent every task but the root by two spaces more than its parent");
        }

        path.RemoveRange(depth, path.Count - depth);
        path.LastOrDefault()?.Children.Add(outline);
        path.Add(outline);
    }

    private void Validate(TreeOutline outline)
    {
        Type type = outline.TaskType;
        bool isParent = type.IsSubclassOf(typeof(ParentTask));
        string? fault = outline.Children switch
        {
            [] when isParent => "this task runs others; indent at least one under it",
            [_, ..] when !isParent => "this task is a leaf; put it and the tasks under it in a Sequence",
            [_, _, ..] when type.IsSubclassOf(typeof(DecoratorTask)) => "a decorator takes one child; wrap them in a Sequence or Selector",
            [var first, ..] when type == typeof(InterruptTask) && !first.TaskType.IsSubclassOf(typeof(ConditionalTask)) =>
                "an Interrupt begins with the condition that triggers it",
            _ => null,
        };
        if (fault != null)
        {
            throw Fault(outline.Line, fault);
        }

        outline.Children.ForEach(Validate);
    }

    private FormatException Fault(int line, string problem) => new($"{_name}({line}): {problem}.");
}
