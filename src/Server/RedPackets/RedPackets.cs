/*
 * Counts the red packets a player wins and trades them for a ticket that works once. Award raises
 * the count, IssueTicket checks it and hands out a random signature, and Redeem takes that
 * signature back and clears the count. The two requests are tied together by CashOutTicket, which
 * holds the hash of the latest signature.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Tolmira.Server;

/// <summary>Red packets are won in survival battles and cashed out with a one-time ticket. No money changes hands.</summary>
internal sealed class RedPackets(Game game) : Feature(game)
{
    private const int SignatureLength = 32;

    public override void Register(Routes routes)
    {
        routes.Hear<BattleFinished>(Award);
        routes.Answer<CSReqPickUpRedBag, SCReqPickUpRedBag>(IssueTicket);
        routes.AnswerAction("RedPacketToMoneyAction", Redeem);
    }

    private void Award(BattleFinished battle)
    {
        if (Game.Parameters.isSurvivalRedPacketOpen && battle is { Mode: CSReqFight.Type.SurvivalMode, IsWin: true })
        {
            battle.Player.Record.curRedBagCount++;
        }
    }

    private SCReqPickUpRedBag IssueTicket(Player player, CSReqPickUpRedBag request)
    {
        // With a limit of 0 or less a player still needs one packet.
        Refusal.Unless(player.Record.curRedBagCount >= Math.Max(1, Game.Parameters.pickup_redbag_limit), ResponseCode.not_enough_red_bag);
        string signature = RandomNumberGenerator.GetHexString(SignatureLength);
        // Only the hash is kept; the plain signature goes out in the reply alone. A second ticket
        // overwrites the first, which then no longer matches.
        player.State<CashOutTicket>().Signature = SecretHash.Of(signature);
        return new SCReqPickUpRedBag { code = ResponseCode.success, serial_id = player.Key, md5_sign = signature };
    }

    // The packets go only now, so a ticket that never comes back costs nothing.
    private JsonObject? Redeem(JsonObject parameters)
    {
        var player = ulong.TryParse(parameters["serialId"]?.ToString(), out ulong guid) ? Game.Players.Find(guid) : null;
        var ticket = player?.State<CashOutTicket>();
        // An unreadable serialId, an unknown player, no open ticket and a wrong signature all end
        // here in the same refusal, since each makes the comparison null or false.
        Refusal.Unless(ticket?.Signature?.Matches(parameters["md5Sign"]?.ToString() ?? "") == true);
        // Without this the same signature would be accepted again.
        ticket.Signature = null;
        player!.Record.curRedBagCount = 0;
        return null;
    }

    private sealed class CashOutTicket
    {
        public SecretHash? Signature { get; set; }
    }
}
