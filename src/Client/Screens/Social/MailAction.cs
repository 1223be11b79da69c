namespace qv.game;

/// <summary>Actions of the game-management service on mail prizes and friend requests. No screen starts them.</summary>
public class MailAction : HttpAction
{
    public static void MailPrizeAction(string mailUid, Action<HttpAction>? callback) =>
        StartAction("MailPrizeAction", new RMailPrize { pItemUid = mailUid }, callback);

    /// <param name="cacheS">The uid of the player who asked to be a friend.</param>
    public static void FriendAgreeAction(string cacheS, Action<HttpAction>? callback) =>
        StartAction("FriendAgreeAction", new RFriendAgree { friendUid = cacheS }, callback);

    public static void FriendRefuseAction(string cacheS, Action<HttpAction>? callback) =>
        StartAction("FriendRefuseAction", new RFriendRefuse { friendUid = cacheS }, callback);

    /// <summary>Queues an action for the next batch.</summary>
    internal static void StartAction(string name, AbstractRequest? param, Action<HttpAction>? callback) =>
        new HttpAction { name = name, param = param, callback = callback }.Start();
}
