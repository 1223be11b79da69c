namespace qv.game;

/// <summary>The base of the older data layer's rows and player records, which today's client no longer reaches.</summary>
public class AbstractModel : AsObject
{
    public AbstractModel() => excludes.AddRange([nameof(ownerProperty), nameof(_itemProxy)]);

    /// <summary>The name of the profile's collection that holds objects of this class.</summary>
    public string ownerProperty { get; set; } = "";

    protected object? _itemProxy { get; set; }
}
