namespace qv.game;

/// <summary>Has a label of the top bar refreshed whenever a push changes the player's resources, for as long as it lives.</summary>
public sealed class UITopRes : Component
{
    private Action? _refresh;

    public void AddLogin(Action? refresh)
    {
        if (refresh != null)
        {
            Unregister();
            _refresh = refresh;
            DSCUserBaseMessage.AddTopResListener(_refresh);
        }
    }

    protected override void OnDestroyed() => Unregister();

    private void Unregister()
    {
        if (_refresh != null)
        {
            DSCUserBaseMessage.RemoveTopResListener(_refresh);
            _refresh = null;
        }
    }
}
