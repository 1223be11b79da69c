/*
 * Rebuilds objects from a bundle's JSON by walking the values and the declared member types
 * together. ReadObject creates an instance and SetFields fills it through AuthoredMember, calling
 * Read for each value, which recurses into lists, dictionaries and nested objects. References
 * resolve either to the nodes passed in or, through the bundle, to other assets, which may load
 * them on the way. For a template, the node tree must therefore be built before SetFields runs on
 * it.
 */
using System.Text.Json;

namespace Tolmira.Engine;

/// <summary>Turns compiled values back into objects. The type of the field says how its value was written.</summary>
/// <param name="nodes">The nodes of the template being read, which references name by their place.</param>
internal sealed class FieldReader(AssetBundle bundle, Node[] nodes)
{
    /// <summary>
    /// Keyed by the name as written in the content, and shared by all readers.
    /// </summary>
    private static readonly Dictionary<string, Type> TypesByName = [];

    public static Type TypeOf(JsonElement value, Type declared)
    {
        // A type key in the value overrides the declared type, which lets a field of a base class
        // hold a derived object. A mismatch raises InvalidDataException, which AssetBundle.Load
        // logs before returning null.
        var type = value.TryGetProperty(BundleFormat.TypeKey, out var name) ? TypeNamed(name.GetString()!) : declared;
        return type.IsAssignableTo(declared) ? type : throw new InvalidDataException($"{type.Name} is no {declared.Name}.");
    }

    public object ReadObject(JsonElement value, Type declared)
    {
        // Held as object so that a struct stays in one box, which the reflected setters change in
        // place.
        object target = Activator.CreateInstance(TypeOf(value, declared), nonPublic: true)!;
        SetFields(target, value);
        return target;
    }

    public void SetFields(object target, JsonElement fields)
    {
        // Members that the value does not mention keep what the constructor gave them.
        foreach (var field in fields.EnumerateObject().Where(field => !field.NameEquals(BundleFormat.TypeKey)))
        {
            var member = AuthoredMember.Find(target.GetType(), field.Name)
                ?? throw new InvalidDataException($"{target.GetType().Name} has no field {field.Name}.");
            member.Set(target, Read(field.Value, member.Type));
        }
    }

    private static Type TypeNamed(string name) => TypesByName.TryGetValue(name, out var type)
        ? type
        : TypesByName[name] = Type.GetType(name) ?? throw new InvalidDataException($"There is no class {name}.");

    private static AnimationClip ReadClip(BundleFormat.Clip clip)
    {
        var tracks = clip.Tracks.Select(track =>
            new AnimationTrack(track.Path, track.Property, [.. track.Channels.Select(keys => new Curve(keys))], track.Texts));
        // The name is set here because AnimationPlayer finds its clips by it.
        return new AnimationClip(clip.Length, clip.Loops, [.. tracks], clip.Events) { Name = clip.Name };
    }

    private object? Read(JsonElement value, Type declared)
    {
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        // The order matters. AnimationClip is an EngineObject but is written out in full, so it is
        // tested before the references; lists come before the general array case, which reads a
        // struct's parts.
        return type switch
        {
            _ when value.ValueKind == JsonValueKind.Null => null,
            _ when type.IsEnum => Enum.ToObject(type, value.GetInt64()),
            _ when type.IsPrimitive || type == typeof(string) => value.Deserialize(type),
            _ when type == typeof(Type) => TypeNamed(value.GetString()!),
            _ when type == typeof(Curve) => new Curve(value.Deserialize<CurveKey[]>(BundleFormat.Json)!),
            _ when type == typeof(SpriteFrame) => (ReadReference(value[0], typeof(Atlas)) as Atlas)?.Find(value[1].GetString()!),
            _ when type == typeof(AnimationClip) => ReadClip(value.Deserialize<BundleFormat.Clip>(BundleFormat.Json)!),
            _ when type.IsAssignableTo(typeof(EngineObject)) => ReadReference(value, type),
            _ when AuthoredMember.ItemTypeOf(type) is { } itemType => ReadList(value, type, itemType),
            _ when AuthoredMember.EntryTypeOf(type) is { } entryType => ReadDictionary(value, type, entryType),
            _ when value.ValueKind == JsonValueKind.Array => ReadParts(value, type),
            _ => ReadObject(value, type),
        };
    }

    // A node is its place, a component its node's place and its own, and anything in another asset a link.
    private EngineObject? ReadReference(JsonElement value, Type type)
    {
        // For example, 3 is the fourth node and [3, 1] the second component of that node. A data
        // asset is read with no nodes, so its references have to be links.
        var target = value.ValueKind switch
        {
            JsonValueKind.Number => nodes[value.GetInt32()],
            JsonValueKind.Array => nodes[value[0].GetInt32()].Components[value[1].GetInt32()],
            _ => bundle.Follow(value.Deserialize<BundleFormat.Link>()!),
        };
        // A link to a template yields its root node, so a field that wants a component takes it
        // from that root.
        return target is Node root && type.IsAssignableTo(typeof(Component)) ? root.Get(type) : target;
    }

    private object ReadList(JsonElement value, Type type, Type itemType)
    {
        var items = Array.CreateInstance(itemType, value.GetArrayLength());
        foreach (var (index, item) in value.EnumerateArray().Index())
        {
            items.SetValue(Read(item, itemType), index);
        }

        return type.IsArray ? items : Activator.CreateInstance(type, [items])!;
    }

    private IDictionary ReadDictionary(JsonElement value, Type type, Type entryType)
    {
        var entries = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var entry in value.EnumerateObject())
        {
            // A repeated key overwrites the earlier entry.
            entries[entry.Name] = Read(entry.Value, entryType);
        }

        return entries;
    }

    private object ReadParts(JsonElement value, Type type)
    {
        object whole = Activator.CreateInstance(type)!;
        // Parts are matched by position and Zip stops at the shorter side: [1, 2] for a struct of
        // three numbers leaves the third at its default.
        foreach (var (part, item) in AuthoredMember.PartsOf(type).Zip(value.EnumerateArray()))
        {
            part.Set(whole, Read(item, part.Type));
        }

        return whole;
    }
}
