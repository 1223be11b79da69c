namespace qv.game;

/// <summary>Actions of the game-management service for recommended players and a search by name. No screen starts them.</summary>
public class FriendActions : HttpAction
{
    public static void FriendPushAction(Action<HttpAction>? actionCallback) => MailAction.StartAction("FriendPushAction", null, actionCallback);

    public static void FriendSearchAction(string name, Action<HttpAction>? actioncallback) =>
        MailAction.StartAction("FriendSearchAction", new RFriendSearch { name = name }, actioncallback);
}
