/*
 * Parses the JSON text under "global" in a successful result into the global definitions.
 */
namespace qv.game;

/// <summary>Replaces the legacy global definitions with the server's.</summary>
public sealed class SyncGlobalAction(string name) : HttpAction(name)
{
    public bool parseError { get; private set; }

    public string parseMessage { get; private set; } = "";

    protected override void _actionSuccess()
    {
        var definitions = UserManager.GetGlobalDef(create: true)!;
        // When this returns false the action still counts as successful, so callers must look at
        // parseError too.
        if (!definitions.parseAsObject(Json.Deserialize(data?.GetString("global"))))
        {
            (parseError, parseMessage) = (true, "服务器错误 (global json error)");
        }
    }
}
