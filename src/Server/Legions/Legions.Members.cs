/*
 * Carries a player into, through and out of a legion. Apply either joins him at once or leaves a
 * request in the log, which Answer later settles; Move and Kick act on others after the rank check
 * in Ranked, and Leave acts on the caller. Membership is held twice, in the legion's Members and
 * in the player's teamUid, so Join (through Enter) and Remove change both. Members learn of
 * changes through TellAll, and Post adds the log entries.
 */
namespace Tolmira.Server;

// Who is in a legion, and at which position.
public sealed partial class Legions
{
    private void RegisterMembers(Routes routes)
    {
        routes.Answer<CSLeaderPromotion, SCLeaderPromotion>((player, request) => new SCLeaderPromotion { code = Move(player, request.dst_guid, up: true) });
        routes.Answer<CSLeaderDemotion, SCLeaderDemotion>((player, request) => new SCLeaderDemotion { code = Move(player, request.dst_guid, up: false) });
        routes.Answer<CSLegionLeaderKickMem, SCLegionLeaderKickMem>((player, request) => new SCLegionLeaderKickMem { code = Kick(player, request.beKickMemGuid) });
        routes.Answer<CSMemLeaveLegion, SCMemLeaveLegion>((player, _) => new SCMemLeaveLegion { code = Leave(player) });
        routes.Hear<PresenceChanged>(changed =>
        {
            if (changed.Player.HasPresenceToTell())
            {
                TellOfMember(changed.Player);
            }
        });
        routes.Hear<SignedIn>(signedIn => TellOfMember(signedIn.Player));
    }

    /// <summary>
    /// Serves both a plain request to join and the acceptance of an invitation, so both pass the
    /// same checks on level, membership, room and ladder.
    /// </summary>
    private ResponseCode Apply(Player player, ulong legionGuid)
    {
        Refusal.Unless(player.Record.player_lv >= Game.Parameters.legionLevelLimit, ResponseCode.level_ineligible);
        RefuseMember(player);
        var legion = Find(legionGuid) ?? throw new Refusal(ResponseCode.legion_not_exist);
        Refusal.Unless(legion.Members.Count < Game.Parameters.legionMemMaxNum, ResponseCode.up_legion_max_limit);
        Refusal.Unless(Tables.Get<ILadder>(player.Record.ladderId).level >= legion.Base.legionCondtion, ResponseCode.ladder_ineligible);
        switch (legion.Base.joinType)
        {
            case LegionJoinType.LJT_Anyone:
                Join(legion, player);
                return ResponseCode.success;
            case LegionJoinType.LJT_Review:
                // A pending application exists only as its log entry. A second one is refused
                // while the first is there; once Post has trimmed it away behind 100 newer
                // entries, it can no longer be answered and the player may apply again.
                Refusal.Unless(ApplicationOf(legion, player.Guid) is null, ResponseCode.wait_legion_review);
                Post(legion, Entry(LegionMsgType.LMT_RequestJoin, player));
                return ResponseCode.success;
            default:
                throw new Refusal(ResponseCode.legion_refuse_join);
        }
    }

    private static LegionMsgInfo? ApplicationOf(Legion legion, ulong guid) =>
        legion.Log.Find(entry => entry.msgType == LegionMsgType.LMT_RequestJoin && entry.playerGuid == guid);

    // The application is answered once, either way, and leaves the log.
    private ResponseCode Answer(Player leader, ulong applicant, bool agree)
    {
        var legion = Of(leader) ?? throw new Refusal(ResponseCode.legion_not_exist);
        Refusal.Unless(legion.MemberOf(leader.Guid)!.IsLeader, ResponseCode.mem_no_power);
        var application = ApplicationOf(legion, applicant) ?? throw new Refusal(ResponseCode.fail);
        legion.Log.Remove(application);
        TellAll(legion, new DSCDeleteLegionMsgInfo { msgGuid = application.msgGuid });
        if (!agree)
        {
            return ResponseCode.success;
        }

        var player = Game.Players.Find(applicant) ?? throw new Refusal(ResponseCode.service_in_maintenance);
        // Time has passed since the application, so the applicant may have entered another legion
        // and this one may have filled up; both are checked again before Join, which checks
        // neither itself.
        RefuseMember(player);
        Refusal.Unless(legion.Members.Count < Game.Parameters.legionMemMaxNum, ResponseCode.up_legion_max_limit);
        Join(legion, player);
        return ResponseCode.success;
    }

    private void Join(Legion legion, Player player)
    {
        var member = new LegionMember { Guid = player.Guid };
        // Sent before the newcomer is in Members, so only the existing members get it. He gets the
        // full list from Enter instead, which must follow the Add to include him.
        TellAll(legion, new DSCAddLegionMem { sMemInfo = Describe(member) });
        legion.Members.Add(member);
        Enter(legion, player);
        TellAll(legion, new DSCEditLegionBase { baseData = new LegionBaseData { legionMemNum = legion.Members.Count } });
        Post(legion, Entry(LegionMsgType.LMT_Join, player));
        WithdrawApplications(player, legion);
    }

    /// <summary>A player who is now in a legion has no business waiting on another: his applications leave their logs.</summary>
    private void WithdrawApplications(Player player, Legion joined)
    {
        foreach (var other in Game.Saved<Legion>().All.Where(other => other != joined && ApplicationOf(other, player.Guid) is not null))
        {
            var application = ApplicationOf(other, player.Guid)!;
            other.Log.Remove(application);
            TellAll(other, new DSCDeleteLegionMsgInfo { msgGuid = application.msgGuid });
        }
    }

    /// <summary>The new member learns of the legion before the reply.</summary>
    private void Enter(Legion legion, Player player)
    {
        // Of finds a player's legion by this id alone, so from here on he counts as a member
        // everywhere.
        player.Record.teamUid = legion.Guid;
        var push = new DSCLegionMemInfo { baseData = Described(legion) };
        push.memInfos.AddRange(DescribeMembers(legion));
        player.Send(push);
    }

    private ResponseCode Move(Player leader, ulong guid, bool up)
    {
        // A smaller position is a higher rank, so promotion subtracts one. Ranked puts the actor
        // strictly above the target, so a promotion can raise the target to the actor's own rank
        // at most.
        var (legion, actor, target) = Ranked(leader, guid);
        Refusal.Unless(up || target.Pos <= LegionPosition.LegionPos_Elder, ResponseCode.mem_no_power);
        target.Pos = up ? target.Pos - 1 : target.Pos + 1;

        // Naming a new chief hands the post over: the old one becomes a deputy.
        if (target.Pos == LegionPosition.LegionPos_Chief)
        {
            // The target reaches chief only from the step just below, and the actor had to stand
            // above that step, so the actor is the chief giving up the post. Both changes belong
            // together, or the legion would have two chiefs.
            actor.Pos = LegionPosition.LegionPos_DeputyChief;
            TellAll(legion, new DSCUpdateLegionMem { sMemInfo = new LegionMemInfo { playerGuid = actor.Guid, pos = actor.Pos } });
        }

        TellAll(legion, new DSCUpdateLegionMem { sMemInfo = new LegionMemInfo { playerGuid = target.Guid, pos = target.Pos } });
        // If the target's player cannot be found, Entry gets null and leaves his name and other
        // details out; the change of rank still stands.
        var entry = Entry(up ? LegionMsgType.LMT_Promotion : LegionMsgType.LMT_Demotion, leader, Game.Players.Find(guid));
        entry.targetPlayerPos = target.Pos;
        Post(legion, entry);
        return ResponseCode.success;
    }

    private ResponseCode Kick(Player leader, ulong guid)
    {
        var (legion, _, target) = Ranked(leader, guid);
        // Anyone above plain member has to be demoted down to it before he can be kicked.
        Refusal.Unless(target.Pos == LegionPosition.LegionPos_Mem, ResponseCode.mem_no_power);
        // Remove clears teamUid in the player's own record, so a member whose record cannot be
        // reached cannot be kicked.
        var kicked = Game.Players.Find(guid) ?? throw new Refusal(ResponseCode.service_in_maintenance);
        Remove(legion, kicked);
        Post(legion, Entry(LegionMsgType.LMT_Tick, leader, kicked));
        return ResponseCode.success;
    }

    /// <summary>A leader acting on a member of lower rank in the same legion.</summary>
    private (Legion Legion, LegionMember Actor, LegionMember Target) Ranked(Player leader, ulong guid)
    {
        var legion = Of(leader) ?? throw new Refusal(ResponseCode.legion_not_exist);
        var actor = legion.MemberOf(leader.Guid)!;
        var target = legion.MemberOf(guid) ?? throw new Refusal(ResponseCode.mem_no_power);
        // The strict comparison also refuses equals and a leader who names himself.
        Refusal.Unless(actor.IsLeader && actor.Pos < target.Pos, ResponseCode.mem_no_power);
        return (legion, actor, target);
    }

    // When the chief goes, the highest-ranked member who joined first leads; the last to go ends the legion.
    private ResponseCode Leave(Player player)
    {
        var legion = Of(player) ?? throw new Refusal(ResponseCode.legion_not_exist);
        // Read before Remove, which deletes the entry that holds the position.
        bool wasChief = legion.MemberOf(player.Guid)!.Pos == LegionPosition.LegionPos_Chief;
        Remove(legion, player);
        if (legion.Members.Count == 0)
        {
            Game.Saved<Legion>().Remove(KeyOf(legion.Guid));
            return ResponseCode.success;
        }

        if (wasChief)
        {
            // OrderBy is stable and Join appends to Members, so among equal positions the one who
            // joined earliest comes first.
            var heir = legion.Members.OrderBy(member => member.Pos).First();
            heir.Pos = LegionPosition.LegionPos_Chief;
            TellAll(legion, new DSCUpdateLegionMem { sMemInfo = new LegionMemInfo { playerGuid = heir.Guid, pos = heir.Pos } });
        }

        Post(legion, Entry(LegionMsgType.LMT_Leave, player));
        return ResponseCode.success;
    }

    private void Remove(Legion legion, Player player)
    {
        // Taken off the list first, so the pushes below reach only those who remain and carry the
        // lowered count. The departing player gets an empty DSCLegionMemInfo of his own instead.
        legion.Members.RemoveAll(member => member.Guid == player.Guid);
        player.Record.teamUid = 0;
        player.Send(new DSCLegionMemInfo());
        TellAll(legion, new DSCRemoveLegionMem { player_guid = player.Guid });
        TellAll(legion, new DSCEditLegionBase { baseData = new LegionBaseData { legionMemNum = legion.Members.Count } });
    }

    private void TellOfMember(Player player)
    {
        if (Of(player) is { } legion && legion.MemberOf(player.Guid) is { } member)
        {
            // The state in the record is used only while the player is online; otherwise offline
            // is sent, whatever the record holds.
            var state = player.IsOnline ? player.Record.playerState : OnlineStat.offline;
            TellAll(legion, new DSCUpdateLegionMem { sMemInfo = new LegionMemInfo { playerGuid = member.Guid, pos = member.Pos, onlineState = state } });
        }
    }
}
