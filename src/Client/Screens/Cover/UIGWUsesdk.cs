namespace qv.game;

/// <summary>Keeps <see cref="GatewayUtil.isSDKLogin"/> in step with the toggle on its node.</summary>
public sealed class UIGWUsesdk : Component
{
    public void OnChangeChecker() => GatewayUtil.isSDKLogin = Node.Require<Toggle>().Value;

    protected override void OnCreated() => Node.Require<Toggle>().Changed += OnChangeChecker;
}
