/*
 * Turns the description of an animated value into a delegate that writes it, so names are resolved
 * once and posing only evaluates curves. Bind finds the node, handles the built-in properties
 * itself and passes other names to BindMember, which tries one component at a time and gets a
 * compiled setter from SetterOf. AnimationState keeps the delegates and calls them at each pose.
 * Events go through Send instead, which looks up the handler by reflection each time.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Tolmira.Engine;

/// <summary>Connects a track to the value that it drives.</summary>
public static class TrackBinder
{
    private const BindingFlags Settable = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;

    private static readonly Dictionary<MemberInfo, Delegate> Setters = [];

    /// <summary>An action that poses the value for a time; null when the node or the property does not exist.</summary>
    public static Action<float>? Bind(Node root, AnimationTrack track)
    {
        if (root.Find(track.Path) is not { } node || track.Channels.Length == 0)
        {
            return null;
        }

        // With a single channel, Min(1, 0) picks index 0 again, so one curve drives both axes and
        // a one-channel scale is uniform.
        var (x, y) = (track.Channels[0], track.Channels[Math.Min(1, track.Channels.Length - 1)]);
        // These names must match exactly and win over a component's member of the same name; only
        // the member lookup ignores case.
        return track.Property switch
        {
            "position" => t => node.LocalPosition = new Vector3(x.Evaluate(t), y.Evaluate(t), node.LocalPosition.Z),
            "x" => t => node.LocalPosition = node.LocalPosition with { X = x.Evaluate(t) },
            "y" => t => node.LocalPosition = node.LocalPosition with { Y = x.Evaluate(t) },
            "scale" => t => node.LocalScale = new Vector3(x.Evaluate(t), y.Evaluate(t), 1),
            "rotation" => t => node.LocalEulerAngles = new Vector3(0, 0, x.Evaluate(t)),
            "active" => t => node.SetActive(x.Evaluate(t) >= 0.5f),
            _ => node.Components.Select(component => BindMember(component, track)).FirstOrDefault(pose => pose != null),
        };
    }

    /// <summary>Runs an event. False when no component of the node has such a method.</summary>
    public static bool Send(Node node, AnimationEvent call)
    {
        var received = false;
        // A handler may add or remove components, so the loop walks a copy.
        foreach (var component in node.Components.ToArray())
        {
            if (FindHandler(component.GetType(), call) is { } method)
            {
                received = true;
                method.Invoke(component, method.GetParameters().Length == 0 ? [] : [call.Argument]);
            }
        }

        return received;
    }

    /// <summary>The public method of a component class that would receive an event.</summary>
    public static MethodInfo? FindHandler(Type type, AnimationEvent call) =>
        type == typeof(AnimationPlayer) ? null : type.GetMethod(call.Method, call.Argument == null ? [] : [typeof(string)]);

    private static Action<float>? BindMember(Component target, AnimationTrack track)
    {
        var type = target.GetType();
        (MemberInfo? member, var valueType) = type.GetProperty(track.Property, Settable) is { CanWrite: true } property
            ? (property, property.PropertyType)
            : type.GetField(track.Property, Settable) is { } field ? (field, field.FieldType) : ((MemberInfo?)null, typeof(void));
        var c = track.Channels;
        // A type or channel count that fits no case gives null, and Bind tries the next component.
        // Rounding to int takes halves to the even number (2.5 gives 2), while a text index is
        // truncated (1.9 gives 1) and clamped to the list.
        return member == null ? null
            : valueType == typeof(float) ? Pose(t => c[0].Evaluate(t))
            : valueType == typeof(int) ? Pose(t => (int)MathF.Round(c[0].Evaluate(t)))
            : valueType == typeof(bool) ? Pose(t => c[0].Evaluate(t) >= 0.5f)
            : valueType == typeof(string) && track.Texts is { } texts ? Pose(t => texts[Math.Clamp((int)c[0].Evaluate(t), 0, texts.Length - 1)])
            : valueType == typeof(Vector2) && c.Length == 2 ? Pose(t => new Vector2(c[0].Evaluate(t), c[1].Evaluate(t)))
            : valueType == typeof(Color) && c.Length == 4
                ? Pose(t => new Color(c[0].Evaluate(t), c[1].Evaluate(t), c[2].Evaluate(t), c[3].Evaluate(t)))
            : null;

        Action<float> Pose<T>(Func<float, T> valueAt)
        {
            // Fetched while binding, which spares each pose the dictionary lookup. T has to be the
            // member's own type, because the compiled assignment converts no numbers.
            var set = SetterOf<T>(member);
            return t => set(target, valueAt(t));
        }
    }

    // Compiled once for each member, so that posing boxes nothing.
    private static Action<Component, T> SetterOf<T>(MemberInfo member)
    {
        if (!Setters.TryGetValue(member, out var setter))
        {
            var (target, value) = (Expression.Parameter(typeof(Component)), Expression.Parameter(typeof(T)));
            var access = Expression.MakeMemberAccess(Expression.Convert(target, member.DeclaringType!), member);
            Setters[member] = setter = Expression.Lambda<Action<Component, T>>(Expression.Assign(access, value), target, value).Compile();
        }

        // The cast holds because a member has one type, so each key is only ever used with one T.
        return (Action<Component, T>)setter;
    }
}
