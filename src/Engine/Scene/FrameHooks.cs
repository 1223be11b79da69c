using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tolmira.Engine;

/// <summary>A component's callbacks. The first <see cref="FrameHooks.ListCount"/> are driven by the frame loop.</summary>
internal enum Hook
{
    Started,
    FixedStep,
    Frame,
    LateFrame,
    Created,
    Enabled,
    Disabled,
    Destroyed,
}

/// <summary>For each list, the component's index plus 1, or 0 when it is not listed.</summary>
[InlineArray(FrameHooks.ListCount)]
internal struct HookSlots
{
    private int _first;
}

/// <summary>The running components, in the order of enabling, listed only for the hooks that their class overrides.</summary>
internal static class FrameHooks
{
    public const int ListCount = 4;

    private static readonly List<Component?>[] Lists = [[], [], [], []];
    private static readonly Dictionary<Type, Hook[]> HooksByType = [];

    public static void SetListed(Component component, bool listed)
    {
        foreach (var hook in HooksOf(component.GetType()))
        {
            var list = Lists[(int)hook];
            ref var slot = ref component.Slots[(int)hook];
            if (listed && !(hook == Hook.Started && component.HasStarted))
            {
                list.Add(component);
                slot = list.Count;
            }
            else if (!listed && slot != 0)
            {
                list[slot - 1] = null;
                slot = 0;
            }
        }
    }

    /// <summary>Starts what was enabled since the last call, and whatever that enables in turn.</summary>
    public static void StartPending()
    {
        var pending = Lists[(int)Hook.Started];
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i] is { } component)
            {
                component.Slots[(int)Hook.Started] = 0;
                component.EnsureStarted();
            }
        }

        pending.Clear();
    }

    /// <summary>Calls one hook on all. A component that is enabled meanwhile waits for the next pass.</summary>
    public static void CallAll(Hook hook)
    {
        StartPending();
        var list = Lists[(int)hook];
        CloseGaps(list, hook);
        for (int i = 0, count = list.Count; i < count; i++)
        {
            list[i]?.Call(hook);
        }
    }

    private static void CloseGaps(List<Component?> list, Hook hook)
    {
        var firstGap = list.IndexOf(null);
        if (firstGap < 0)
        {
            return;
        }

        list.RemoveAll(static component => component == null);
        for (var i = firstGap; i < list.Count; i++)
        {
            list[i]!.Slots[(int)hook] = i + 1;
        }
    }

    private static Hook[] HooksOf(Type type)
    {
        if (!HooksByType.TryGetValue(type, out var hooks))
        {
            HooksByType[type] = hooks = FindOverrides(type);
        }

        return hooks;
    }

    private static Hook[] FindOverrides(Type type) =>
    [
        .. Enum.GetValues<Hook>().Take(ListCount).Where(hook =>
            type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Component)),
    ];
}
