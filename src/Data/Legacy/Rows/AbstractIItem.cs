namespace qv.game;

/// <summary>A legacy design row.</summary>
public class AbstractIItem : AbstractModel
{
    public string id { get; set; } = "";
    public int shortId { get; set; }

    /// <summary>The table key that the row stood under.</summary>
    public string groupId { get; set; } = "";

    public string name { get; set; } = "";
    public string description { get; set; } = "";

    /// <summary>Stays empty in the rows that declare an icon of their own.</summary>
    public string icon { get; set; } = "";
}
