namespace qv.game;

/// <summary>The legacy action that follows a login.</summary>
public sealed class LoginAfterDataAction(string name) : HttpAction(name)
{
    protected override void _actionSuccess() => UserManager.HandleActionresult(this);
}
