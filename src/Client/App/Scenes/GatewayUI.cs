using System.Collections;

namespace qv.game;

/// <summary>The screen root of the scene in which a developer picks a server.</summary>
public sealed class GatewayUI : UI
{
    public const string ui_gateway = "ui/gateway/ui_gateway";

    public override IEnumerator OnLoad()
    {
        yield return null;
        yield return RunPreload(PreloadOf(ui_gateway));
    }

    public override IEnumerable<Node?> firstScreens => [Bundle.GetCache(ui_gateway) as Node];

    public override void OnSteup() => UIGateway.Create()?.Show();
}
