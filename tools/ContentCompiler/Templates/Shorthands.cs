namespace Tolmira.Content.Templates;

/// <summary>Turns the lower-case keys of a node into the components and fields that they stand for.</summary>
internal sealed class Shorthands(ContentBuild build, TypeCatalog types)
{
    public static readonly string[] Keys = ["at", "rotate", "scale", "layer", "active", "clips", "autoplay"];

    public void Lower(NodeSpec root)
    {
        _ = types;
        foreach (var node in root.Tree)
        {
            build.Diagnostics.Try(() => LowerClips(node));
        }
    }

    // The node's component of that class or of a subclass; added when there is none.
    private static ComponentSpec Ensure(NodeSpec node, Type type, Location location)
    {
        var existing = node.Components.Values.FirstOrDefault(component => component.Type.IsAssignableTo(type));
        return existing ?? (node.Components[type.Name] = new ComponentSpec(type, location));
    }

    private static void LowerClips(NodeSpec node)
    {
        if (node["clips"]?.AsMap() is not { } clips)
        {
            return;
        }

        var named = clips.Entries.Select(clip =>
            new YamlMap(clip.Location, [new(clip.Location, "name", new YamlScalar(clip.Location, clip.Key)), .. clip.Value.AsMap().Entries]));
        Ensure(node, typeof(AnimationPlayer), clips.Location)
            .Default(nameof(AnimationPlayer.Clips), new YamlList(clips.Location, [.. named]))
            .Default(nameof(AnimationPlayer.PlayAutomatically), node["autoplay"]);
    }
}
