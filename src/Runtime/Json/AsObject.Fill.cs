/*
 * Fills a record from parsed JSON. The parse methods accept text, a map or another record and pass
 * each entry to SetProperty, which chooses by the property's type and the value's kind: nested
 * settings, list, map or scalar. Append and AddEntries extend the collection a property already
 * holds, Widen converts numbers, and Misfit builds the exception for a value that cannot be taken.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace qv.game;

// Fills accumulate: lists grow, maps gain entries, scalars are overwritten. A value that does not fit its property
// ends the fill with a JsonFillException, and what was set before it stays.
public partial class AsObject
{
    /// <summary>Sets the value under the key or, without a key, every entry of a JSON object under its own.</summary>
    public static void parseJsonObjIntoObject(AsObject target, object? value, string? key = null)
    {
        if (!string.IsNullOrEmpty(key))
        {
            target.SetProperty(key, value);
        }
        else if (value is Dictionary<string, object?> map)
        {
            // A copy, since the map may be the target's own extra entries.
            foreach (var (name, entry) in map.ToArray())
            {
                target.SetProperty(name, entry);
            }
        }
    }

    /// <summary>False, with nothing changed, when the text does not parse.</summary>
    public bool parseJsonStr(string? text) => parseJsonObj(Json.Deserialize(text));

    /// <summary>
    /// True for any value but null, even one that is no map and so sets nothing.
    /// </summary>
    public bool parseJsonObj(object? value)
    {
        parseJsonObjIntoObject(this, value);
        return value is not null;
    }

    public virtual bool parseAsObject(object? value)
    {
        if (value is null or Dictionary<string, object?> or IList or AsObject)
        {
            // Another record is first turned into its JSON form. Null gives false without the log
            // entry below; a list gives true but sets nothing.
            return parseJsonObj(value is AsObject record ? record.getJsonObj() : value);
        }

        Log.Info("AsObject.parseAsObject asObj == null");
        return false;
    }

    public void SetProperty(string? name, object? value)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        // Settings blocks are tested before maps because their value is a dictionary too.
        // AddEntries would refuse it, since a settings block is not a non-generic IDictionary.
        if (!Declared.TryGetValue(name, out var property))
        {
            // A name with no declared property is kept as an extra entry, unconverted, and
            // replaces an earlier value.
            _props[name] = value;
        }
        else if (property.PropertyType.IsAssignableTo(typeof(AbstractDefinition)))
        {
            (property.GetValue(this) as AbstractDefinition)?.parseJsonObj(value);
        }
        else if (value is List<object?> elements)
        {
            Append(property, elements);
        }
        else if (value is Dictionary<string, object?> entries)
        {
            AddEntries(property, entries);
        }
        else if (value is not null)
        {
            // Null never gets here, so a declared property keeps its old value when the JSON holds
            // null.
            property.SetValue(this, Widen(value, property.PropertyType) ?? throw Misfit(property, value));
        }
    }

    /// <summary>
    /// Converts only towards wider number types: int 3 fits a float property as 3f, but a long does
    /// not fit an int. Null means no fit, and the callers turn it into a Misfit.
    /// </summary>
    private static object? Widen(object? value, Type type) => value switch
    {
        _ when type.IsInstanceOfType(value) => value,
        int whole when type == typeof(long) => (long)whole,
        int or long when type == typeof(float) => Convert.ToSingle(value, CultureInfo.InvariantCulture),
        int or long or float when type == typeof(double) => Convert.ToDouble(value, CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>
    /// The last type argument is the element type of a list and the value type of a map: float for
    /// both List&lt;float&gt; and Dictionary&lt;string, float&gt;. Without type arguments it is
    /// object.
    /// </summary>
    private static Type ElementTypeOf(object collection) => collection.GetType().GenericTypeArguments.LastOrDefault() ?? typeof(object);

    private void Append(PropertyInfo property, List<object?> elements)
    {
        foreach (object? element in elements)
        {
            // Checked per element, so an empty JSON list is accepted by any property that gets
            // this far and changes nothing. Arrays are refused because their size is fixed.
            var list = property.GetValue(this) is IList { IsFixedSize: false } held ? held : throw Misfit(property, elements);
            list.Add(ToElement(property, element, ElementTypeOf(list)));
        }
    }

    private object? ToElement(PropertyInfo property, object? element, Type type)
    {
        if (type == typeof(object))
        {
            return element;
        }

        if (type == typeof(float))
        {
            // Float elements are parsed from their text, not passed through Widen, with a point as
            // the decimal sign in every locale.
            bool isNumber = float.TryParse(Json.TextOf(element), NumberStyles.Float, CultureInfo.InvariantCulture, out float number);
            return isNumber ? number : throw Misfit(property, element);
        }

        // A string list takes any element but null as text. Null falls through to Widen, which has
        // no fit for it, and so throws.
        return type == typeof(string) && element is not null
            ? Json.TextOf(element)
            : Widen(element, type) ?? throw Misfit(property, element);
    }

    private void AddEntries(PropertyInfo property, Dictionary<string, object?> entries)
    {
        foreach (var (key, value) in entries)
        {
            var map = property.GetValue(this) as IDictionary ?? throw Misfit(property, entries);
            var type = ElementTypeOf(map);
            // A key already in the map is refused, not overwritten. Values are not widened either:
            // int 3 does not fit a map of floats, and null fits only reference types.
            if (map.Contains(key) || !(value is null ? !type.IsValueType : type.IsInstanceOfType(value)))
            {
                throw Misfit(property, value);
            }

            map.Add(key, value);
        }
    }

    private JsonFillException Misfit(PropertyInfo property, object? value) =>
        new($"{GetType().Name}.{property.Name} cannot take {Json.Serialize(value)}.");
}
