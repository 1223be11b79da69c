using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Tolmira.Server;

/// <summary>
/// Diamonds for money and for a watched video. No money changes hands: the stand-in payment layer hands its order here, with
/// the cookie of the buyer's session, and the server credits it.
/// </summary>
internal sealed class Charges(Game game) : Feature(game)
{
    public const string OrderAction = "PayOrderAction";
    private const char Separator = '|';

    public override void Register(Routes routes)
    {
        routes.AnswerAction(OrderAction, Credit);
        routes.Answer<CSKanGuangGao, SCKanGuangGao>(RewardVideo, when: request => request.openType == CSKanGuangGao.Type.RewardedAd);
    }

    /// <summary>Credits a charge row: its diamonds, the bonus at the first purchase, and the push that tells the client.</summary>
    public static void Credit(Player player, ICharge charge, long activityUid = 0)
    {
        var record = player.Record;
        bool first = !record.userCharge.Exists(bought => bought.itemId == charge.shortId);
        bool firstEver = !record.hasCharged;
        player.Grant(new Reward { type = RewardType.RewardDiamond, num = charge.diamond + (first ? charge.gift : 0) });
        if (first)
        {
            record.userCharge.Add(new UserCharge { uid = player.Game.NextId(), itemId = charge.shortId });
        }

        record.hasCharged = true;
        player.Game.Raise(new ChargeCredited(player, charge, activityUid, firstEver));
        player.Send(new DSCPlayerCharge { productId = charge.shortId, productCount = 1 });
    }

    // The order's extension names the product and the player, and an activity after them; the cookie proves the player.
    private JsonObject? Credit(JsonObject parameters)
    {
        string[] parts = (parameters["ext"]?.ToString() ?? "").Split(Separator);
        Refusal.Unless(parts.Length is 2 or 3);
        var player = ulong.TryParse(parts[1], CultureInfo.InvariantCulture, out ulong guid) ? Game.Players.Find(guid) : null;
        Refusal.Unless(player?.Session is { } session && IsCookieOf(session, parameters["cookie"]?.ToString()), ResponseCode.verfiy_abnormal);
        var charge = Tables.All<ICharge>().Find(row => row.productIdentifier == parts[0] && row.chargeType != 0)
            ?? throw new Refusal(ResponseCode.item_id_err);
        long activityUid = parts.Length == 3 && long.TryParse(parts[2], CultureInfo.InvariantCulture, out long uid) ? uid : 0;
        Credit(player, charge, activityUid);
        return null;
    }

    private static bool IsCookieOf(Session session, string? cookie) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(session.Cookie), Encoding.UTF8.GetBytes(cookie ?? ""));

    private SCKanGuangGao RewardVideo(Player player, CSKanGuangGao request)
    {
        var record = player.Record;
        Refusal.Unless(request.openType == CSKanGuangGao.Type.RewardedAd, ResponseCode.fail);
        Refusal.Unless(record.freebillingtime == 0 || record.freebillingtime < Game.Now, ResponseCode.req_time_not_arrive);
        var video = Tables.All<ICharge>().Find(row => row.chargeType == 0) ?? throw new Refusal(ResponseCode.item_id_err);
        player.GrantAndShow(new Reward { type = RewardType.RewardDiamond, num = video.diamond });
        record.freebillingtime = Game.Now + Game.Tuning<StoreTuning>().VideoCooldown;
        record.freebillingnums++;
        return new SCKanGuangGao();
    }
}

/// <summary>
/// A real-money purchase was credited; <paramref name="ActivityUid"/> is 0 unless an activity sold it. A listener that refuses
/// the purchase undoes all of it.
/// </summary>
public sealed record ChargeCredited(Player Player, ICharge Charge, long ActivityUid, bool FirstEver);
