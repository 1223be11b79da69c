/*
 * Keeps the mails in the player's record: Send adds them, and client requests read, claim or
 * delete them. Those three requests look their mails up through Named, which refuses the whole
 * request before anything has changed if one uid is unknown. A mail's stat stops its attachments
 * from being granted twice and helps decide what a full mailbox drops.
 */
namespace Tolmira.Server;

/// <summary>The player's mails: reading, claiming their attachments once, and deleting them.</summary>
internal sealed class Mailbox(Game game) : Feature(game)
{
    public override void Register(Routes routes)
    {
        routes.Hear<PlayerCreated>(created => Send(created.Player, Game.Tuning<MailTuning>().Welcome));
        routes.Answer<CSLoadMail, SCLoadMail>((_, _) => new SCLoadMail());
        routes.Answer<CSReadMail, SCReadMail>(Read);
        routes.Answer<CSMailReceiveReward, SCMailReceiveReward>(Claim);
        routes.Answer<CSMailDelet, SCMailDelet>(Delete);
    }

    public void Send(Player player, MailTuning.TemplateMail template)
    {
        var mail = new Mail
        {
            uid = Game.NextId(),
            sendTime = Game.Now,
            recevieTime = 0,
            stat = Mail.MailStat.Unread,
            type = Mail.MailType.TemplatMail,
            name = template.Name,
            content = template.Content,
        };
        mail.rewards.AddRange(template.Rewards.Select(Tables.RewardOf));
        Send(player, mail);
    }

    /// <summary>Delivers a mail. A full mailbox loses its oldest finished mails, then its oldest.</summary>
    public void Send(Player player, Mail mail)
    {
        var mails = player.Record.mails;
        mails.Add(mail);
        int kept = Game.Tuning<MailTuning>().Kept;
        // The new mail is already counted and sorted with the rest. With Kept at 3 and mails from
        // times 10 (unread), 20 (read, no rewards), 30 (unread) and 40 (new), one must go: the
        // mail from 20, as finished ones sort first.
        foreach (var old in mails.OrderBy(held => IsFinished(held) ? 0 : 1).ThenBy(held => held.sendTime).Take(Math.Max(0, mails.Count - kept)).ToList())
        {
            mails.Remove(old);
        }
    }

    private static bool HasRewards(Mail mail) => mail.rewards.Count > 0;

    /// <summary>
    /// Reading is not enough for a mail with attachments: until they are claimed, it outlasts the
    /// finished ones.
    /// </summary>
    private static bool IsFinished(Mail mail) => HasRewards(mail) ? mail.stat == Mail.MailStat.ReceiveReward : mail.stat == Mail.MailStat.Read;

    private static List<Mail> Named(Player player, IEnumerable<ulong> uids)
    {
        // A uid sent twice yields its mail once, so the reply lists it once.
        var named = uids.Distinct().Select(uid => player.Record.mails.Find(mail => mail.uid == uid)).ToList();
        Refusal.Unless(named.TrueForAll(mail => mail is not null), ResponseCode.no_mail);
        return named!;
    }

    private static SCReadMail Read(Player player, CSReadMail request)
    {
        var reply = new SCReadMail { result = new MailRsparray() };
        foreach (var mail in Named(player, request.uids))
        {
            // Only Unread moves on. Turning ReceiveReward back into Read would let Claim grant the
            // attachments again.
            mail.stat = mail.stat == Mail.MailStat.Unread ? Mail.MailStat.Read : mail.stat;
            reply.result.array.Add(mail);
        }

        return reply;
    }

    // A mail claimed before only reports its state: a resent claim grants nothing.
    private static SCMailReceiveReward Claim(Player player, CSMailReceiveReward request)
    {
        var reply = new SCMailReceiveReward { result = new MailRsparray() };
        var rewards = new List<Reward>();
        foreach (var mail in Named(player, request.maiUids))
        {
            if (HasRewards(mail) && mail.stat != Mail.MailStat.ReceiveReward)
            {
                rewards.AddRange(mail.rewards);
                mail.stat = Mail.MailStat.ReceiveReward;
            }
            else if (mail.stat == Mail.MailStat.Unread)
            {
                mail.stat = Mail.MailStat.Read;
            }

            reply.result.array.Add(mail);
        }

        // One grant covers all the mails, and its list is empty if nothing was left to claim.
        player.GrantAndShow(rewards);
        return reply;
    }

    /// <summary>
    /// Does not look at stat, so unclaimed attachments go with their mail.
    /// </summary>
    private static SCMailDelet Delete(Player player, CSMailDelet request)
    {
        foreach (var mail in Named(player, request.maiUids))
        {
            player.Record.mails.Remove(mail);
        }

        return new SCMailDelet();
    }
}
