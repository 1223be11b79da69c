/*
 * Turns a clip's YAML into tracks of curve keys and timed method calls. Write reads the settings
 * and lets Targets split each remaining key into a node and a property. Track then finds the
 * property's type, collects the keys through Keys and spreads their values over channels of plain
 * numbers. Event checks the calls against the player's own components. Curve reads its keys in the
 * same way, but without a node.
 */
using Tolmira.Content.Bundles;

namespace Tolmira.Content.Templates;

/// <summary>
/// Compiles an animation clip. Each key but the few settings is a track, "property" or "path.property", whose value is either
/// "time: value" pairs (a time may be followed by an ease) or a list of values spread evenly over the clip's length.
/// </summary>
internal sealed class ClipWriter(ContentBuild build, NodeSpec player)
{
    /// <summary>
    /// Targets takes a key missing from this list for a track, so a new setting has to be added
    /// here as well.
    /// </summary>
    private static readonly string[] Settings = ["name", "length", "loop", "ease", "events"];
    private static readonly Dictionary<string, string> Aliases =
        new() { ["at"] = "position", ["rotate"] = "rotation", ["sprite"] = "SpriteName" };

    /// <summary>
    /// These names win over component members of the same name. They are matched by exact case,
    /// whereas members ignore case.
    /// </summary>
    private static readonly Dictionary<string, Type> NodeProperties = new()
    {
        ["position"] = typeof(Vector2),
        ["x"] = typeof(float),
        ["y"] = typeof(float),
        ["scale"] = typeof(Vector2),
        ["rotation"] = typeof(float),
        ["active"] = typeof(bool),
    };

    /// <summary>A free-standing curve, written like a track of a clip one second long.</summary>
    public static CurveKey[] Curve(YamlValue value) =>
        [.. Keys(value, 1, Ease.Linear).Select(key => new CurveKey(key.Time, key.Value.AsFloat(), key.Ease))];

    /// <summary>The node and the property of each track of a clip.</summary>
    public static IEnumerable<(NodeSpec Node, string Property, YamlEntry Track)> Targets(NodeSpec player, YamlMap clip) =>
        from track in clip.Without(Settings).Entries
        let dot = track.Key.LastIndexOf('.')
        let property = track.Key[(dot + 1)..]
        let node = dot <= 0 ? player : player.Resolve(new YamlScalar(track.Location, track.Key[..dot]))
        select (node, Aliases.GetValueOrDefault(property, property), track);

    public BundleFormat.Clip Write(YamlMap clip)
    {
        float? length = clip["length"]?.AsFloat();
        var ease = clip["ease"] is { } name ? EaseOf(name) : Ease.Linear;
        BundleFormat.Track[] tracks = [.. Targets(player, clip).Select(t => Track(t.Node, t.Property, t.Track, length, ease))];
        AnimationEvent[] events = [.. (clip["events"]?.AsMap().Entries ?? []).Select(Event).OrderBy(call => call.Time)];
        // Worked out only after the tracks are built, so a list of several values still needs a
        // written length. Channel 0 is enough, as the channels of a track share their times. With
        // neither tracks nor events the result is 0, which is rejected below.
        length ??= tracks.Select(track => track.Channels[0][^1].Time).Concat(events.Select(call => call.Time)).DefaultIfEmpty().Max();
        return length > 0
            ? new BundleFormat.Clip(clip["name"]?.AsText() ?? "", length.Value, clip["loop"]?.AsBool() ?? false, tracks, events)
            : throw clip.Error("This clip takes no time. Give it a length.");
    }

    private static Ease EaseOf(YamlValue name) => (Ease)FieldWriter.EnumValue(name, typeof(Ease));

    private static List<(float Time, YamlValue Value, Ease Ease)> Keys(YamlValue track, float? length, Ease ease)
    {
        if (track is YamlMap { Entries.Count: > 0 } timed)
        {
            // Entries may be written out of order, but Write takes the last key for the latest.
            return [.. timed.Entries.Select(entry => TimedKey(entry, ease)).OrderBy(key => key.Time)];
        }

        var values = track.AsList();
        if (values.Count == 0 || (values.Count > 1 && length is null))
        {
            throw track.Error("Write \"time: value\" pairs, or a list of values and the clip's length.");
        }

        // With a length of 2, five values fall at 0, 0.5, 1, 1.5 and 2. The first is set to 0
        // outright, because a lone value may have no length and would divide by zero.
        return [.. values.Select((value, i) => (i == 0 ? 0 : length!.Value * i / (values.Count - 1), value, ease))];
    }

    private static (float Time, YamlValue Value, Ease Ease) TimedKey(YamlEntry entry, Ease ease)
    {
        YamlScalar[] words = [.. entry.Key.Split(' ', 2).Select(word => new YamlScalar(entry.Location, word))];
        return (words[0].AsFloat(), entry.Value, words.Length > 1 ? EaseOf(words[1]) : ease);
    }

    private static Type TypeOf(NodeSpec node, string property, Location location)
    {
        var members = node.Components.Values.SelectMany(component => AuthoredMember.AllOf(component.Type)).ToList();
        return NodeProperties.GetValueOrDefault(property)
            ?? members.Find(member => member.Name.Equals(property, StringComparison.OrdinalIgnoreCase))?.Type
            ?? throw location.Error($"The node '{node.Name}' has no property '{property}' to animate."
                + Spelling.Hint(property, NodeProperties.Keys.Concat(members.Select(member => member.Name))));
    }

    private BundleFormat.Track Track(NodeSpec node, string property, YamlEntry source, float? length, Ease ease)
    {
        string path = node.PathFrom(player) ?? throw source.Location.Error($"'{node.Name}' is not below this node. Move the clip up.");
        var type = TypeOf(node, property, source.Location);
        var keys = Keys(source.Value, length, ease);
        string[]? texts = type == typeof(string) ? [.. keys.Select(key => TextOf(key.Value, property))] : null;
        // A curve holds numbers only, so a text key stores its index into texts: three keys get 0,
        // 1 and 2.
        var numbers = keys.Select((key, i) => texts is null ? Numbers(key.Value, type) : [i]).ToList();
        // Step keeps indices and switches from blending into values between two keys.
        bool jumps = texts is not null || type == typeof(bool);
        // Turns values per key into keys per channel: three [x, y] keys become two channels of
        // three keys each.
        var channels = numbers[0].Select((_, channel) =>
            keys.Select((key, i) => new CurveKey(key.Time, numbers[i][channel], jumps ? Ease.Step : key.Ease)).ToArray());
        return new BundleFormat.Track(path, property, [.. channels], texts);
    }

    private string TextOf(YamlValue value, string property) =>
        property == Aliases["sprite"] ? build.Shared<AssetCatalog>().FindSprite(value).Sprite.Name : value.AsText();

    /// <summary>
    /// A lone number in a Vector2 list counts for both axes: [2] gives 2 and 2.
    /// </summary>
    private float[] Numbers(YamlValue value, Type type) => type switch
    {
        _ when type == typeof(bool) => [value.AsBool() ? 1 : 0],
        _ when type == typeof(float) || type == typeof(int) => [value.AsFloat()],
        _ when type == typeof(Color) => build.Shared<Palette>().Parse(value),
        _ when type == typeof(Vector2) && value.AsList() is { Count: 1 or 2 } pair => [pair[0].AsFloat(), pair[^1].AsFloat()],
        _ => throw value.Error("A track holds numbers, [x, y] pairs, switches, colours or texts, as its property does."),
    };

    // "time: Method" or "time: Method argument".
    private AnimationEvent Event(YamlEntry entry)
    {
        // Only the first space splits, so an argument may contain spaces; without one it is null.
        string[] words = entry.Value.AsText().Split(' ', 2);
        var call = new AnimationEvent(TimedKey(entry, Ease.Linear).Time, words[0], words.ElementAtOrDefault(1));
        // One component with a fitting method is enough, and child nodes are not searched.
        return player.Components.Values.Any(component => TrackBinder.FindHandler(component.Type, call) is not null)
            ? call
            : throw entry.Location.Error($"No component of '{player.Name}' has a public method for the event '{entry.Value.AsText()}'.");
    }
}
