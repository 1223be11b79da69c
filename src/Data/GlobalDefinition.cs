using msgmodel;

namespace qv.game;

/// <summary>What the server has told the whole client, and the aggregate of the legacy definition blocks.</summary>
public class GlobalDefinition : GGlobalDefinition
{
    /// <summary>The client parameters in force; null until the server first pushes them.</summary>
    [Kept(Until.Logout)]
    public static GClientParameter? ClientParmeter { get; set; }

    public static GStoreBoxes StoreBoxes => field ??= new GStoreBoxes();

    /// <summary>At a logout the record stays held, emptied.</summary>
    [Forgets(Until.Logout, 330)]
    public static void ResetClientParameters() => ClientParmeter?.Reset();

    [Forgets(Until.NextRun, 430)]
    public static void ForgetClientParameters() => ClientParmeter = null;

    public override bool parseAsObject(object? value) => _parseAsObjectByGlobalDefinition(value);

    /// <summary>Fills the declared properties from a JSON object, and ignores its other keys. False for any other value.</summary>
    public bool _parseAsObjectByGlobalDefinition(object? value)
    {
        if (value is not Dictionary<string, object?> map)
        {
            return false;
        }

        foreach (string name in DeclaredNames.Where(map.ContainsKey))
        {
            parseJsonObjIntoObject(this, map[name], name);
        }

        return true;
    }
}
