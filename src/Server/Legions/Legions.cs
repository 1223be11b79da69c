/*
 * Holds the legion feature's routes, its founding, settings, search and chat, and the helpers that
 * its other parts build on. Requests arrive through Register; a handler finds the caller's legion
 * with Of, checks his rights, changes the saved Legion and tells the members through TellAll, or
 * through Post when the event belongs in the log. A failed check throws a Refusal. Described,
 * Describe and Entry turn saved state into the messages that clients see. The player's teamUid
 * links him to his legion and must agree with its Members, since handlers look up his member entry
 * without a null check.
 */
using System.Globalization;

namespace Tolmira.Server;

/// <summary>Founding, finding and joining legions. The rights of each position are checked here.</summary>
public sealed partial class Legions(Game game) : Feature(game)
{
    private const int Suggested = 3;
    /// <summary>
    /// Chat lines, applications and events share this one allowance, so a busy chat pushes out the
    /// older entries of the other kinds.
    /// </summary>
    private const int LogKept = 100;
    private const int LongestName = 16;
    /// <summary>
    /// Limits a chat line as well as the notice.
    /// </summary>
    private const int LongestNotice = 200;

    public override void Register(Routes routes)
    {
        routes.Answer<CSCreateLegion, SCCreateLegion>((player, request) => new SCCreateLegion { code = Found(player, request) });
        routes.Answer<CSEditLegionBase, SCEditLegionBase>((player, request) => new SCEditLegionBase { code = Edit(player, request) });
        routes.Answer<CSReqLegionList, SCReqLegionList>(Suggest);
        routes.Answer<CSSearchLegion, SCSearchLegion>(Search);
        routes.Answer<CSReqJoinLegion, SCReqJoinLegion>((player, request) => new SCReqJoinLegion { code = Apply(player, request.legionGuid) });
        routes.Answer<CSLegionLeaderAgreeJoin, SCLegionLeaderAgreeJoin>(
            (player, request) => new SCLegionLeaderAgreeJoin { code = Answer(player, request.applyGuid, request.agree) });
        RegisterInvitations(routes);
        routes.Answer<CSLegionMemInfo, SCLegionMemInfo>(Load);
        routes.Answer<CSLoadLegionMsgInfo, SCLoadLegionMsgInfo>(LoadLog);
        routes.Answer<CSLegionChat, SCLegionChat>((player, request) => new SCLegionChat { code = Chat(player, request) });
        routes.Answer<CSSendLegionMail, SCSendLegionMail>(SendMail);
        RegisterMembers(routes);
    }

    /// <summary>The player's legion, or null.</summary>
    public Legion? Of(Player player) => player.Record.teamUid == 0 ? null : Find(player.Record.teamUid);

    private Legion? Find(ulong guid) => Game.Saved<Legion>().Find(KeyOf(guid));

    /// <summary>The running week, Monday to Sunday, numbered from the first week of the calendar.</summary>
    internal int ThisWeek => Game.Feature<Calendar>().Today.DayNumber / 7;

    /// <summary>The cards that the legion's members have given this week.</summary>
    internal int WeekDonationOf(Legion legion)
    {
        // Read once, so the members are summed over the same week. Day 0 of the calendar is a
        // Monday, so dividing by 7 changes the number on Mondays: days 738997 to 739003 all give
        // week 105571.
        int week = ThisWeek;
        return legion.Members.Sum(member => member.DonatedIn(week));
    }

    // A member of a legion that is set aside for mending is still one, and may not end up in two when it is back.
    private void RefuseMember(Player player)
    {
        ulong legion = player.Record.teamUid;
        // This test comes first because it answers for a legion that exists but is set aside. An
        // id whose legion is neither found nor set aside passes both tests, so it does not keep
        // the player from joining another.
        Refusal.Unless(legion == 0 || !Game.Saved<Legion>().IsSetAside(KeyOf(legion)), ResponseCode.service_in_maintenance);
        Refusal.Unless(Of(player) is null, ResponseCode.has_in_legion);
    }

    /// <summary>
    /// Saved legions are stored under this text, so with another format those already saved would
    /// not be found.
    /// </summary>
    private static string KeyOf(ulong guid) => guid.ToString(CultureInfo.InvariantCulture);

    private ResponseCode Found(Player player, CSCreateLegion request)
    {
        var parameters = Game.Parameters;
        Refusal.Unless(player.Record.player_lv >= parameters.legionLevelLimit, ResponseCode.level_ineligible);
        RefuseMember(player);
        string name = request.legion_name.Trim();
        Refusal.Unless(name.Length is > 0 and <= LongestName, ResponseCode.fail);
        // The comparison is exact and respects case, so "Wolves" and "wolves" can both exist.
        // Trimming comes first, so spaces around a name do not make it a new one.
        Refusal.Unless(Game.Saved<Legion>().All.All(legion => legion.Base.legionName != name), ResponseCode.legion_name_repeat);
        var settings = new LegionBaseData
        {
            legionBadge = request.legion_badge,
            legionNotice = request.legion_notice,
            joinType = request.join_type,
            legionCondtion = request.ladder_condition,
        };
        CheckSettings(settings);
        // Payment comes after the checks on level, membership, name and settings, so a request
        // that fails one of them is refused before any diamonds are spent, and no legion is opened
        // until the payment is through.
        player.SpendDiamonds(parameters.createLegionCost);

        ulong guid = Game.NextId();
        var legion = Game.Saved<Legion>().Open(KeyOf(guid));
        // The checked settings object itself becomes the base data; the id and name are filled in
        // afterwards, as CheckSettings does not look at them.
        legion.Base = settings;
        legion.Base.legionGuid = guid;
        legion.Base.legionName = name;
        // The box and the chief have to be in place before Enter, which sends the founder the base
        // data, box state included, and the member list as they stand at that moment.
        Game.Feature<LegionBoxes>().Start(legion);
        legion.Members.Add(new LegionMember { Guid = player.Guid, Pos = LegionPosition.LegionPos_Chief });
        Enter(legion, player);
        WithdrawApplications(player, legion);
        return ResponseCode.success;
    }

    /// <summary>
    /// Shared by Found and Edit, so a legion cannot be edited into settings it could not be founded
    /// with. An empty notice is allowed, an empty badge is not.
    /// </summary>
    private void CheckSettings(LegionBaseData settings)
    {
        Refusal.Unless(settings.legionBadge.Length > 0 && settings.legionNotice.Length <= LongestNotice, ResponseCode.fail);
        // A number from the client need not be one of the enum's named values, so IsDefined turns
        // away the rest. The condition is the lowest ladder level that Apply accepts.
        Refusal.Unless(Enum.IsDefined(settings.joinType) && settings.legionCondtion >= 0, ResponseCode.fail);
    }

    private ResponseCode Edit(Player player, CSEditLegionBase request)
    {
        var legion = Of(player) ?? throw new Refusal(ResponseCode.legion_not_exist);
        Refusal.Unless(legion.MemberOf(player.Guid)!.IsLeader, ResponseCode.mem_no_power);
        var changed = request.baseData ?? throw new Refusal();
        // The Specified flags tell a field that was left out from one sent with a default value; a
        // field left out keeps its present setting.
        var settings = new LegionBaseData
        {
            legionBadge = changed.legionBadgeSpecified ? changed.legionBadge : legion.Base.legionBadge,
            legionNotice = changed.legionNoticeSpecified ? changed.legionNotice.Trim() : legion.Base.legionNotice,
            joinType = changed.joinTypeSpecified ? changed.joinType : legion.Base.joinType,
            legionCondtion = changed.legionCondtionSpecified ? changed.legionCondtion : legion.Base.legionCondtion,
        };
        // The combined result is checked before anything is copied, so a refused edit leaves the
        // legion as it was. Only these four settings are then copied, which leaves the id, name
        // and mail wait in the base data untouched.
        CheckSettings(settings);
        (legion.Base.legionBadge, legion.Base.legionNotice, legion.Base.joinType, legion.Base.legionCondtion) =
            (settings.legionBadge, settings.legionNotice, settings.joinType, settings.legionCondtion);
        TellAll(legion, new DSCEditLegionBase { baseData = settings });
        return ResponseCode.success;
    }

    // Legions that the player could join, the fullest first.
    private SCReqLegionList Suggest(Player player, CSReqLegionList request)
    {
        var reply = new SCReqLegionList();
        // Ties in size are settled by id, which keeps the order steady between calls. If the open
        // legions have 20, 18, 18 and 12 members, the reply holds the one with 20 and then both
        // with 18, the lower id first.
        reply.legionList.AddRange(Game.Saved<Legion>().All
            .Where(legion => legion.Base.joinType != LegionJoinType.LJT_Reuse && legion.Members.Count < Game.Parameters.legionMemMaxNum)
            .Where(legion => legion.MemberOf(player.Guid) is null)
            .OrderByDescending(legion => legion.Members.Count)
            .ThenBy(legion => legion.Guid)
            .Take(Suggested)
            .Select(Described));
        return reply;
    }

    private SCSearchLegion Search(Player player, CSSearchLegion request)
    {
        string name = request.legionName.Trim();
        // An id, when given, decides alone and the name is ignored. A name has to match in full,
        // and a blank one finds nothing.
        var found = request.legionGuidSpecified
            ? Find(request.legionGuid)
            : Game.Saved<Legion>().All.FirstOrDefault(legion => name.Length > 0 && legion.Base.legionName == name);
        if (found is null)
        {
            return new SCSearchLegion { code = ResponseCode.legion_not_exist };
        }

        var reply = new SCSearchLegion { code = ResponseCode.success, legionData = Described(found) };
        reply.memInfos.AddRange(DescribeMembers(found));
        return reply;
    }

    private SCLegionMemInfo Load(Player player, CSLegionMemInfo request)
    {
        var reply = new SCLegionMemInfo();
        // Having no legion is a normal answer here: the reply goes out empty, where LoadLog
        // refuses.
        if (Of(player) is { } legion)
        {
            reply.baseData = Described(legion);
            reply.memInfos.AddRange(DescribeMembers(legion));
        }

        return reply;
    }

    private SCLoadLegionMsgInfo LoadLog(Player player, CSLoadLegionMsgInfo request)
    {
        var legion = Of(player) ?? throw new Refusal(ResponseCode.legion_not_exist);
        var reply = new SCLoadLegionMsgInfo { code = ResponseCode.success, player_guid = player.Guid };
        reply.msgInfos.AddRange(legion.Log);
        // A donation is listed only while the log entry it belongs to is still kept, so each one
        // refers to a message in this same reply.
        reply.hasDonateData.AddRange(Donations.GivenBy(player).Where(given => legion.Log.Exists(entry => entry.msgGuid == given.msgGuid)));
        return reply;
    }

    private ResponseCode Chat(Player player, CSLegionChat request)
    {
        var legion = Of(player) ?? throw new Refusal(ResponseCode.legion_not_exist);
        Refusal.Unless(player.Record.player_lv >= Game.Parameters.chatWorldLevelLimit, ResponseCode.chat_level_error);
        // A request without a message becomes empty text, which the length check below refuses
        // like a blank line.
        string text = request.msgInfos?.msgContent.Trim() ?? "";
        Refusal.Unless(text.Length is > 0 and <= LongestNotice, ResponseCode.chat_send_data_error);
        var entry = Entry(LegionMsgType.LMT_Chat, player);
        entry.msgContent = text;
        // Chat has no channel of its own: a line is a log entry, so Post both delivers it and
        // keeps it for LoadLog.
        Post(legion, entry);
        return ResponseCode.success;
    }

    /// <summary>The base data with its counters brought up to date.</summary>
    private LegionBaseData Described(Legion legion)
    {
        var data = new LegionBaseData().Merge(legion.Base);
        // Counted from Members on each call, as is the week's donation, so nothing has to maintain
        // either in the base data. The count includes members whom DescribeMembers leaves out, so
        // it can be higher than the number of members listed.
        data.legionMemNum = legion.Members.Count;
        data.weekDonation = WeekDonationOf(legion);
        data.boxStat = legion.Base.boxStat;
        return data;
    }

    // A member whose saved state is set aside for mending is left out until it is back.
    private IEnumerable<LegionMemInfo> DescribeMembers(Legion legion) =>
        legion.Members.Where(member => Game.Players.Find(member.Guid) is not null).Select(member => Describe(member));

    private LegionMemInfo Describe(LegionMember member)
    {
        // The player must be there to be found: DescribeMembers filters out those who are not, and
        // Join describes a player it already holds.
        var player = Game.Players.Find(member.Guid)!;
        var record = player.Record;
        return new LegionMemInfo
        {
            playerGuid = member.Guid,
            playerName = record.name,
            ladderId = record.ladderId,
            ladderStar = record.ladderStar,
            headId = record.header,
            weekDonation = member.DonatedIn(ThisWeek),
            pos = member.Pos,
            country = record.country,
            player_lv = record.player_lv,
            title_id = record.title_id,
            title_honour = record.title_honour,
            onlineState = player.IsOnline ? record.playerState : OnlineStat.offline,
            sex = record.sex,
            playerBoxStars = member.BoxStars,
            hasReceiveLegionBox = member.HasReceivedBox,
        };
    }

    /// <summary>
    /// Builds an entry without logging it, so that callers can add to it before Post, as Chat does
    /// with the text and Move with the new position. Names and ranks are copied as they are now, so
    /// the log goes on showing them after a player changes them.
    /// </summary>
    internal LegionMsgInfo Entry(LegionMsgType type, Player actor, Player? target = null)
    {
        var record = actor.Record;
        var entry = new LegionMsgInfo
        {
            msgGuid = Game.NextId(),
            msgType = type,
            playerGuid = actor.Guid,
            playerName = record.name,
            iCon = record.header,
            sex = record.sex,
            flag = record.country,
            ladderId = record.ladderId,
            nTime = Game.Now,
        };
        if (target?.Record is { } other)
        {
            entry.targetPlayerName = other.name;
            entry.targetPlayerIcon = other.header;
            entry.targetPlayerSex = other.sex;
            entry.targetPlayerFlag = other.country;
            entry.targetPlayerLadder = other.ladderId;
        }

        return entry;
    }

    /// <summary>Logs an entry and shows it to every member.</summary>
    internal void Post(Legion legion, LegionMsgInfo entry)
    {
        legion.Log.Add(entry);
        // Trims from the oldest end: 101 entries lose one, and 40 give Max(0, -60) = 0, where a
        // negative count would make RemoveRange throw.
        legion.Log.RemoveRange(0, Math.Max(0, legion.Log.Count - LogKept));
        var push = new DSCLegionMsgInfo();
        push.msgInfos.Add(entry);
        TellAll(legion, push);
    }

    /// <summary>
    /// Reaches whoever is in Members at the time of the call, the player who caused the change
    /// included, so callers choose the audience by calling before or after they alter the list.
    /// Members whose player cannot be found are passed over.
    /// </summary>
    internal void TellAll(Legion legion, IProtoObject push)
    {
        foreach (var member in legion.Members)
        {
            Game.Players.Find(member.Guid)?.Send(push);
        }
    }
}
