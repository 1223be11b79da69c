/*
 * Keeps a player's records in named collections and adds, updates or removes them, from record
 * objects or from parsed data. A record's ownerProperty picks the collection and its uid the
 * entry. A collection must be registered with addCollection first, since a record for an unknown
 * name is refused.
 */
namespace qv.game;

/// <summary>The legacy profile: named collections of records. Each change gives the record, or null when it was refused.</summary>
public class AbstractUserProfile : AsObject
{
    public const string PXX_NameSpace = "qv.game.";

    public Dictionary<string, ItemCollectionOP> itemCollections = [];

    public AbstractUserProfile() => _createCollection();

    /// <summary>A name that is taken keeps its first collection.</summary>
    public void addCollection(string name, string itemType, ItemCollectionOP? collection)
    {
        if (collection != null)
        {
            itemCollections.TryAdd(name, collection);
            itemCollections[name].Init(itemType, this, name);
            excludes.Add(name);
        }
    }

    public AbstractPItem? addPItem(AbstractPItem item)
    {
        // A held uid is refused here because PItemCollection.add would throw on it.
        if (CollectionOf(item.ownerProperty) is not { } collection || string.IsNullOrEmpty(item.uid) || collection.ContainK(item.uid))
        {
            return null;
        }

        collection.addOP(item);
        return item;
    }

    /// <summary>Removes the record that is held under the item's uid, even when the item is another object.</summary>
    public AbstractPItem? removePItem(AbstractPItem item)
    {
        if (Held(item.ownerProperty, item.uid) is not { } held)
        {
            return null;
        }

        // PItemCollection.remove looks its argument up in source, so it gets the held record,
        // while the caller gets its own object back.
        itemCollections[item.ownerProperty].Remove(held);
        return item;
    }

    public AbstractPItem? addPItemFromData(object? data)
    {
        // "PBox" becomes "qv.game.PBox", which LegacyClasses must list. A missing or unlisted name
        // gives null.
        if (LegacyClasses.Create<AbstractPItem>(PXX_NameSpace + TextIn(data, "className")) is not { } item)
        {
            return null;
        }

        item.parseAsObject(data);
        return addPItem(item);
    }

    public AbstractPItem? updatePItemFromData(object? data)
    {
        var item = Held(TextIn(data, "ownerProperty"), TextIn(data, "uid"));
        item?.parseAsObject(data);
        return item;
    }

    public AbstractPItem? removePItemFromData(object? data) => data is AbstractPItem item ? removePItem(item) : null;

    /// <summary>
    /// Runs from the constructor, before a derived constructor's body. An override that calls it
    /// must do so before adding collections, which the new dictionary would drop.
    /// </summary>
    protected virtual void _createCollection() => itemCollections = [];

    private static string? TextIn(object? data, string key) => (data as Dictionary<string, object?>)?.GetValueOrDefault(key)?.ToString();

    private ItemCollectionOP? CollectionOf(string? name) => name == null ? null : itemCollections.GetValueOrDefault(name);

    private AbstractPItem? Held(string? collection, string? uid) => string.IsNullOrEmpty(uid) ? null : CollectionOf(collection)?.Get(uid);
}
