/*
 * Checks, delivers and partly stores chat lines. Send tests level and length, has LineFrom build
 * the line, and then passes it on by channel: to everybody online, to the team or to one partner.
 * World and broadcast lines go into one saved RecentLines for the whole server, while Partners and
 * Waiting belong to single players. LoadRecent later returns the shared lines and empties the
 * player's waiting ones. Refused requests leave by a Refusal that carries the code for the client.
 */
namespace Tolmira.Server;

/// <summary>
/// The four chat channels. Every line goes back to its sender too, with an id of its own. The world and broadcast lines are kept
/// for those who sign in later; a private line waits for a partner who is away.
/// </summary>
public sealed class Chat(Game game) : Feature(game)
{
    // A private line is kept this long at most for a partner who is away.
    private const int WaitingMost = 200;
    /// <summary>
    /// Counted in chars after trimming: 500 pass, 501 are refused.
    /// </summary>
    private const int LongestLine = 500;

    private Teams Teams => Game.Feature<Teams>();

    public override void Register(Routes routes)
    {
        routes.Answer<CSSendChat, SCSendChat>((player, request) => new SCSendChat { code = Send(player, request) });
        routes.Answer<CSLoadChatBroadcast, SCLoadChatBroadcast>(LoadRecent);
        routes.Answer<CSChatPlayerInfo, SCChatPlayerInfo>(CardOf);
        routes.Hear<SignedIn>(signedIn => ShowPartners(signedIn.Player));
        routes.Hear<ServerStarted>(_ => MendRecentLines());
    }

    // Shared by everybody, the recent lines would otherwise refuse every chat screen until a person mended them.
    private void MendRecentLines()
    {
        var shelf = Game.Saved<RecentLines>();
        // Both channels live in one saved object, so they are lost and renewed together.
        if (shelf.IsSetAside(string.Empty))
        {
            shelf.Renew();
            Log.Warning("[server] The recent lines of the world and broadcast channels did not decode; the channels start again empty.");
        }
    }

    /// <summary>
    /// The level limit holds for all channels, private and team lines included, because it is
    /// tested before the channel is looked at.
    /// </summary>
    private ResponseCode Send(Player player, CSSendChat request)
    {
        Refusal.Unless(player.Record.player_lv >= Game.Parameters.chatWorldLevelLimit, ResponseCode.chat_level_error);
        // A team id on the world channel is what marks a call. A call may have no text, and any
        // text it has is dropped when the line is built.
        bool isCall = request.channel_id == ChatChannel.chat_all && request.teamidSpecified;
        string text = request.chat_content.Trim();
        Refusal.Unless(isCall || text.Length > 0, ResponseCode.chat_send_data_error);
        Refusal.Unless(text.Length <= LongestLine, ResponseCode.chat_send_data_tolong);
        var line = LineFrom(player, request.channel_id, isCall ? "" : text);
        switch (request.channel_id)
        {
            // A call to join a team is news only while the team forms, so it is not kept.
            case ChatChannel.chat_all when isCall:
                // Only a member can call for a team: the id in the request must be that of the
                // sender's present team.
                Refusal.Unless(Teams.Of(player) is { } team && team.Id == request.teamid, ResponseCode.team_not_exist);
                ToEverybody(line, request.teamid);
                break;
            case ChatChannel.chat_all:
                Keep(Game.Saved<RecentLines>().Open().World, line, Game.Parameters.chatAllSize);
                ToEverybody(line, teamId: null);
                break;
            case ChatChannel.chat_broadcast:
                // Payment comes first, so if it throws, the line is neither kept nor sent.
                player.SpendDiamonds(Game.Parameters.chatAllCost);
                Keep(Game.Saved<RecentLines>().Open().Broadcast, line, Game.Parameters.chatBroadcastSize);
                ToEverybody(line, teamId: null);
                break;
            case ChatChannel.chat_friend:
                ToPartner(player, request, line);
                break;
            case ChatChannel.chat_team:
                // Team lines go only to the present members and are not stored here.
                var members = Teams.Of(player) ?? throw new Refusal(ResponseCode.team_not_exist);
                members.Members.ForEach(member => member.Send(new DSCSendChat { chat_content = line, teamid = members.Id }));
                break;
        }

        return ResponseCode.success;
    }

    /// <summary>
    /// Name, header, rank and level are copied in as they are now, so a kept line goes on showing
    /// its sender as of the moment of sending.
    /// </summary>
    private ChatContent LineFrom(Player player, ChatChannel channel, string text)
    {
        var record = player.Record;
        return new ChatContent
        {
            from_guid = player.Guid,
            name = record.name,
            header = record.header,
            ladder_id = record.ladderId,
            channel_id = channel,
            chat_content = text,
            chat_guid = Game.NextId(),
            send_time = Game.Now,
            sex = record.sex,
            country = record.country,
            player_lv = record.player_lv,
        };
    }

    /// <summary>
    /// A null team id means an ordinary line. The field is then not assigned at all, since its mere
    /// presence is what tells a call from other world lines in a request.
    /// </summary>
    private void ToEverybody(ChatContent line, int? teamId)
    {
        foreach (var other in Game.Players.Online)
        {
            var push = new DSCSendChat { chat_content = line };
            if (teamId is { } id)
            {
                push.teamid = id;
            }

            other.Send(push);
        }
    }

    /// <summary>
    /// Adds at the end and drops from the front, so the oldest lines go first. With 50 kept and a
    /// limit of 50, the new line makes 51 and one is removed. A lowered limit trims the whole
    /// excess at the next line, and a limit of 0 or less leaves the list empty.
    /// </summary>
    private static void Keep(List<ChatContent> kept, ChatContent line, int most)
    {
        kept.Add(line);
        kept.RemoveRange(0, Math.Max(0, kept.Count - Math.Max(most, 0)));
    }

    private void ToPartner(Player player, CSSendChat request, ChatContent line)
    {
        Refusal.Unless(request.to_guid.Count == 1, ResponseCode.chat_cannot_findplayer);
        ulong to = request.to_guid[0];
        // Writing to oneself is treated like an unknown player, so both end in the same refusal.
        var partner = to == player.Guid ? null : Game.Players.Find(to);
        Refusal.Unless(partner is not null, ResponseCode.chat_cannot_findplayer);
        // Set before any delivery, because both pushes and the waiting list use this one line
        // object.
        line.to_guid = to;
        // Both sides are linked at the first line, whoever wrote it. The new partner list is sent
        // ahead of the line, so the client knows the partner by the time the line arrives.
        foreach (var (one, other) in new[] { (player, partner), (partner, player) })
        {
            var partners = one.State<Partners>().Guids;
            if (!partners.Contains(other.Guid))
            {
                partners.Add(other.Guid);
                ShowPartners(one);
            }
        }

        player.Send(new DSCSendChat { chat_content = line });
        if (partner.IsOnline)
        {
            partner.Send(new DSCSendChat { chat_content = line });
        }
        else
        {
            // Stored in the partner's state, not the sender's. Past the limit, the oldest waiting
            // line is lost.
            Keep(partner.State<Waiting>().Lines, line, WaitingMost);
        }
    }

    /// <summary>The complete list: a partner that it leaves out loses the stored history on the client.</summary>
    private void ShowPartners(Player player)
    {
        var push = new DSCChatFriends();
        // Ids that no longer lead to a player are left out of the push but stay in the saved list.
        // The rest are described afresh, from the viewpoint of the player who gets the list.
        push.chat_friends.AddRange(player.State<Partners>().Guids
            .Select(Game.Players.Find)
            .OfType<Player>()
            .Select(partner => Friends.Describe(player, partner)));
        player.Send(push);
    }

    /// <summary>
    /// Shared lines are returned at each load, but waiting lines only once. They must be copied
    /// into the reply before the list is cleared.
    /// </summary>
    private SCLoadChatBroadcast LoadRecent(Player player, CSLoadChatBroadcast request)
    {
        var recent = Game.Saved<RecentLines>().Open();
        var waiting = player.State<Waiting>();
        var reply = new SCLoadChatBroadcast { player_guid = player.Guid };
        reply.chats.AddRange(recent.Broadcast);
        reply.chats.AddRange(recent.World);
        reply.chats.AddRange(waiting.Lines);
        waiting.Lines.Clear();
        return reply;
    }

    /// <summary>
    /// For an unknown id the card comes back with only the ids and a status of No, rather than a
    /// refusal.
    /// </summary>
    private SCChatPlayerInfo CardOf(Player player, CSChatPlayerInfo request)
    {
        var card = new SCChatPlayerInfo { player_guid = player.Guid, from_guid = request.from_guid, stat = Friend.FriendStat.No };
        if (Game.Players.Find(request.from_guid) is { } other)
        {
            var about = Friends.Describe(player, other);
            card.name = about.name;
            card.header = about.header;
            card.ladder_id = about.ladderId;
            card.follows = about.followsNum;
            card.fans = about.fansNum;
            card.country = about.country;
            card.player_lv = about.player_lv;
            card.title_id = about.title_id;
            card.title_honour = about.title_honour;
            // Players who open their own card have no friendship to show, so the status is No
            // whatever Describe returned.
            card.stat = other == player ? Friend.FriendStat.No : about.stats;
        }

        return card;
    }

    /// <summary>The latest lines of the shared channels, oldest first.</summary>
    private sealed class RecentLines
    {
        public List<ChatContent> World { get; set; } = [];

        public List<ChatContent> Broadcast { get; set; } = [];
    }

    private sealed class Partners
    {
        /// <summary>
        /// Entries are only ever added, each id once, as ToPartner checks before adding.
        /// </summary>
        public List<ulong> Guids { get; set; } = [];
    }

    /// <summary>Private lines sent while the player was away.</summary>
    private sealed class Waiting
    {
        /// <summary>
        /// Filled by ToPartner while the player is offline, and emptied by LoadRecent.
        /// </summary>
        public List<ChatContent> Lines { get; set; } = [];
    }
}
