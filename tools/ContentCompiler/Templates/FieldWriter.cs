/*
 * Converts authored YAML values to JSON, led by the C# type of the field that receives them.
 * Object looks up each key with MemberOf and passes its value to Value, which picks a conversion
 * by type. Lists, dictionaries and vectors call Value again for their parts, and nested classes
 * return to Object through Instance. With a holder, paths to nodes and components become indexes
 * into nodes, so the two must be passed together, and the list must have the order of the written
 * records. Without a holder, such references become links through the catalog.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lockstep;
using Tolmira.Content.Bundles;

namespace Tolmira.Content.Templates;

/// <summary>Checks written values against the types of their fields, and writes them as the game's field reader expects them.</summary>
/// <param name="holder">The node that paths start from; a data asset has none.</param>
/// <param name="nodes">All nodes of the holder's template, in their compiled order.</param>
internal sealed class FieldWriter(
    ContentBuild build, TypeCatalog types, AssetEntry asset, NodeSpec? holder = null, List<NodeSpec>? nodes = null)
{
    /// <summary>
    /// A reference that starts with this sign names another template instead of a path in the
    /// holder's tree. Reference strips it before the lookup.
    /// </summary>
    private const char TemplateSign = '=';

    public JsonObject Object(Type type, IEnumerable<YamlEntry> fields)
    {
        var written = new JsonObject { [BundleFormat.TypeKey] = TypeCatalog.NameOf(type) };
        foreach (var field in fields)
        {
            // Each field has a Try of its own, so one bad value does not keep the other fields
            // from being checked.
            build.Diagnostics.Try(() =>
            {
                var member = MemberOf(type, field);
                // Stored under the member's own name, not the key as typed. If two keys find the
                // same member, the later value replaces the earlier one.
                written[member.Name] = Value(field.Value, member.Type);
            });
        }

        return written;
    }

    /// <summary>The value of an enumeration's member, or of several flags; names match whatever their case and underscores.</summary>
    public static long EnumValue(YamlValue value, Type type) => value.AsList().Aggregate(0L, (flags, item) =>
        Enum.TryParse(type, item.AsText(), ignoreCase: true, out object? member)
        || Enum.TryParse(type, item.AsText().Replace("_", ""), ignoreCase: true, out member)
            ? flags | Convert.ToInt64(member)
            : throw item.Error($"'{item.AsText()}' is no {type.Name}.{Spelling.Hint(item.AsText(), Enum.GetNames(type))}"));

    private static JsonNode? Json<T>(T value) => JsonSerializer.SerializeToNode(value, BundleFormat.Json);

    private static JsonNode? Number(YamlValue value, Type type)
    {
        decimal number = value.AsDecimal();
        try
        {
            object converted = Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
            // ChangeType rounds to whole numbers, so the fraction has to be tested on the decimal
            // itself: 2.5 for an int converts to 2 without complaint, but differs from its
            // truncation and is refused. Truncating also turns 3.0 into a plain 3. Floats write
            // the decimal as authored, not the converted value with its binary rounding.
            return converted is float or double || number == decimal.Truncate(number)
                ? JsonValue.Create(converted is float or double ? number : decimal.Truncate(number))
                : throw value.Error($"Expected a whole number, not '{value.AsText()}'.");
        }
        catch (Exception fault) when (fault is OverflowException or InvalidCastException)
        {
            // Reached when the number is out of range, such as 300 for a byte, or when a decimal
            // has no conversion to the type, such as char.
            throw value.Error($"{number} does not fit a field of type {type.Name}.");
        }
    }

    private AuthoredMember MemberOf(Type type, YamlEntry field)
    {
        var member = AuthoredMember.Find(type, field.Key) ?? throw field.Location.Error(
            $"{type.Name} has no field '{field.Key}'.{Spelling.Hint(field.Key, AuthoredMember.AllOf(type).Select(known => known.Name))}");
        // Only template fields have to survive cloning. A data asset has no holder, so its members
        // skip the test.
        return holder is null || Cloner.Copies(member.Type)
            ? member
            : throw field.Location.Error($"Clones would lose '{field.Key}'. Make it a list, or mark its class [Authored].");
    }

    private JsonNode? Value(YamlValue value, Type declared)
    {
        // For int? this gives int, which differs from the declared type and so lets a null through
        // below. A null for a plain int goes on to the conversions instead.
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        // The first matching arm wins, so the order matters. bool and long are primitives too and
        // must come before Number; long is a fixed-point number here, scaled by FixedMath.One and
        // rounded. Sprite frames and clips are tried before the general reference arm. A struct
        // written as a map passes by Parts and is filled field by field in Instance.
        return type switch
        {
            _ when value is YamlScalar { IsNull: true } && (!declared.IsValueType || type != declared) => null,
            _ when type == typeof(string) => value.AsText(),
            _ when type == typeof(bool) => value.AsBool(),
            _ when type == typeof(long) => (long)Math.Round(value.AsDecimal() * FixedMath.One),
            _ when type.IsEnum => EnumValue(value, type),
            _ when type.IsPrimitive => Number(value, type),
            _ when type == typeof(Color) => Json(build.Shared<Palette>().Parse(value)),
            _ when type == typeof(Type) => TypeCatalog.NameOf(types.Find(value.AsText(), typeof(object), value.Location)),
            _ when type == typeof(Curve) => Json(ClipWriter.Curve(value)),
            _ when type == typeof(SpriteFrame) => Frame(value),
            _ when type == typeof(AnimationClip) && holder is not null => Json(new ClipWriter(build, holder).Write(value.AsMap())),
            _ when type.IsAssignableTo(typeof(EngineObject)) => Reference(value, type),
            _ when AuthoredMember.ItemTypeOf(type) is { } item => new JsonArray([.. Items(value, item).Select(each => Value(each, item))]),
            _ when AuthoredMember.EntryTypeOf(type) is { } entry =>
                new JsonObject(value.AsMap().Entries.Select(each => KeyValuePair.Create(each.Key, Value(each.Value, entry)))),
            _ when type.IsValueType && value is not YamlMap => Parts(value, type),
            _ => Instance(value, type),
        };
    }

    // In a list of nodes or components, "path/*" stands for all the children of that node.
    private IEnumerable<YamlValue> Items(YamlValue list, Type itemType) => list.AsList().SelectMany<YamlValue, YamlValue>(item =>
        item is YamlScalar { Text: [.. var path, '/', '*'] } all && holder is not null && itemType.IsAssignableTo(typeof(EngineObject))
            ? holder.Resolve(all with { Text = path }).Children.Select(YamlValue (child) => all with { Text = $"{path}/{child.Key}" })
            : [item]);

    // A vector, a rectangle or a range: a list of its numbers, or one number for them all.
    private JsonArray Parts(YamlValue value, Type type)
    {
        var parts = AuthoredMember.PartsOf(type);
        // A single value is repeated for every part, so 2 on a type of three parts gives [2, 2,
        // 2].
        var items = value is YamlList list ? list.Items : [.. parts.Select(_ => value)];
        // Zip stops at the shorter side, so a list may leave out its last parts; a longer one is
        // refused.
        return items.Count <= parts.Length
            ? new JsonArray([.. items.Zip(parts, (item, part) => Value(item, part.Type))])
            : throw value.Error($"A {type.Name} has only {parts.Length} values.");
    }

    // Fields of the declared class; or a subclass, as "Name", "Name: {fields}" or "Name: [the items of its list]".
    private JsonObject Instance(YamlValue value, Type declared)
    {
        // A map of one entry is ambiguous. Its key is taken for a class name only when the
        // declared class has no such member and the key starts with a capital; otherwise the map
        // holds fields. The class found must fit the declared type.
        var (type, body) = value switch
        {
            YamlScalar name => (types.Find(name.Text, declared, name.Location), new YamlMap(name.Location, [])),
            YamlMap { Entries: [var only] } when AuthoredMember.Find(declared, only.Key) is null && char.IsUpper(only.Key[0]) =>
                (types.Find(only.Key, declared, only.Location), only.Value),
            _ => (declared, value),
        };
        // A struct needs no constructor to be made, so the test is for classes alone.
        if (!type.IsValueType && (type.IsAbstract || type.GetConstructors().Length > 0 && type.GetConstructor([]) is null))
        {
            throw value.Error($"Content cannot make a {type.Name}. Name a class that has a constructor without arguments.");
        }

        // The first member that holds a list receives a body written as a bare list. Reordering a
        // class's members can therefore change which field that is.
        var list = Array.Find(AuthoredMember.AllOf(type), member => AuthoredMember.ItemTypeOf(member.Type) is not null);
        return Object(type, body is YamlList && list is not null ? [new YamlEntry(body.Location, list.Name, body)] : body.AsMap().Entries);
    }

    // A link to the atlas, and the sprite's name.
    private JsonArray Frame(YamlValue value)
    {
        // The link is made from a new scalar that keeps the location of the value, so an error
        // about the atlas still points at the authored line.
        var (atlas, sprite) = build.Shared<AssetCatalog>().FindSprite(value);
        return new JsonArray(Reference(new YamlScalar(value.Location, atlas.Name), typeof(Atlas)), sprite.Name);
    }

    private JsonNode? Reference(YamlValue value, Type type)
    {
        var catalog = build.Shared<AssetCatalog>();
        // A field typed as plain EngineObject does not say whether it wants a node or a component,
        // so it is treated as a link to an asset.
        if (type.IsAssignableTo(typeof(Asset)) || type == typeof(EngineObject))
        {
            return Json(catalog.Link(asset, value, type));
        }

        // Without a holder there is no tree to search, so the text can only name a template, with
        // or without the sign.
        if (holder is null || value.AsText().StartsWith(TemplateSign))
        {
            return Json(catalog.Link(asset, new YamlScalar(value.Location, value.AsText().TrimStart(TemplateSign)), typeof(Node)));
        }

        // Resolve searches up to the root and throws when nothing is found, so the target is a
        // node of the same tree as nodes.
        var target = holder.Resolve(value);
        if (type == typeof(Node))
        {
            return nodes!.IndexOf(target);
        }

        // The place counts components in the order in which the node's record lists them, and the
        // first that fits the type wins. With Sprite and Anchor on node 3, a reference to the
        // Anchor becomes [3, 1].
        int place = target.Components.Values.ToList().FindIndex(component => component.Type.IsAssignableTo(type));
        return place >= 0
            ? new JsonArray(nodes!.IndexOf(target), place)
            : throw value.Error($"The node '{value.AsText()}' has no {type.Name}. Give it one, or point at another node.");
    }
}
