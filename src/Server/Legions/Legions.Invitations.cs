namespace Tolmira.Server;

// Taking up an invitation into a legion.
public sealed partial class Legions
{
    private void RegisterInvitations(Routes routes) =>
        routes.Answer<CSLegionInviteReply, SCLegionInviteReply>((player, request) => new SCLegionInviteReply { code = TakeUp(player, request) });

    // The server keeps no invitations, so whoever sent one vouches for nothing: taking it up is asking to join, under the legion's own
    // rule of joining. The answer speaks only for its own sender.
    private ResponseCode TakeUp(Player player, CSLegionInviteReply request)
    {
        Refusal.Unless(request.playerGuid == 0 || request.playerGuid == player.Guid, ResponseCode.fail);
        return Apply(player, request.legionGuid);
    }
}
