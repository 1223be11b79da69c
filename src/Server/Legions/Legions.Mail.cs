/*
 * Delivers a leader's letter straight into the saved mailbox of the legion's members. SendMail
 * checks rank, the wait and both texts before it writes anything, then adds a separate Mail per
 * member and starts the next wait. That wait sits in the legion's base data, so its leaders share
 * one.
 */
namespace Tolmira.Server;

// Mail from the leaders to every member.
public sealed partial class Legions
{
    private const int LongestMail = 500;

    private SCSendLegionMail SendMail(Player player, CSSendLegionMail request)
    {
        var legion = Of(player) ?? throw new Refusal(ResponseCode.legion_not_exist);
        Refusal.Unless(legion.MemberOf(player.Guid)!.IsLeader, ResponseCode.mem_no_power);
        Refusal.Unless(Game.Now >= legion.Base.sendMailTime);
        string title = request.mail_title.Trim();
        string content = request.mail_content.Trim();
        // After trimming, a title may have up to 16 * 4 = 64 characters, and a blank title or
        // content is refused.
        Refusal.Unless(title.Length is > 0 and <= LongestName * 4 && content.Length is > 0 and <= LongestMail);

        var tuning = Game.Tuning<LegionTuning>();
        // A member whose saved state is set aside for mending cannot be written to, and misses this one.
        foreach (var member in legion.Members.Select(member => Game.Players.Find(member.Guid)).OfType<Player>())
        {
            var mails = member.Record.mails;
            mails.Add(new Mail
            {
                uid = Game.NextId(),
                sendTime = Game.Now,
                stat = Mail.MailStat.Unread,
                name = title,
                content = content,
                type = Mail.MailType.CustomMail,
            });
            // New mails go to the end, so the front is dropped first: with 50 kept, 51 mails lose
            // one, while 20 give Max(0, -30) = 0 and lose none.
            mails.RemoveRange(0, Math.Max(0, mails.Count - tuning.MailsKept));
        }

        legion.Base.sendMailTime = Game.Now + tuning.MailWaitSeconds;
        TellAll(legion, new DSCEditLegionBase { baseData = new LegionBaseData { sendMailTime = legion.Base.sendMailTime } });
        return new SCSendLegionMail { player_guid = player.Guid, code = ResponseCode.success };
    }
}
