namespace qv.game;

/// <summary>Asks for the payout of the red packets that the game server has signed off.</summary>
public sealed class RedPacketToMoneyAction : HttpAction
{
    public RedPacketToMoneyAction(string serialId, string md5Sign, string name) : base(name)
    {
        timeout = 3;
        param = new Dictionary<string, object?>
        {
            ["playeruid"] = UserManager.Profile.player_guid,
            ["playername"] = UserManager.Profile.name,
            ["serialId"] = serialId,
            ["md5Sign"] = md5Sign,
            ["serverId"] = Const.ServerId,
        };
    }
}
