/*
 * Plays one player's side of the journeys, turning the words of a command into steps of the client
 * and the outcome into the text of an answer. Run chooses the step; most go through SocialPlayer,
 * while some send a message or wait on the client's state directly. A step that throws gives no
 * answer here: the exception passes through Run to the program's loop, which tells it as a failure
 * and ends. "login" comes first and "enter" second, since the other steps count on a signed-in
 * player with a loaded record.
 */
using System.Globalization;

namespace Tolmira.Journeys.Tests;

/// <summary>The partner's side of the line protocol: one command in, one answer out. Fields are separated by tabs.</summary>
internal sealed class PartnerPlayer(TestGame game) : IDisposable
{
    private readonly SocialPlayer _player = new(game);
    /// <summary>
    /// Holds the gateway as it was before the play button was tapped, for LogIn to compare with.
    /// </summary>
    private Gateway? _gateway;

    // Each error has been told as it was logged.
    public void Dispose()
    {
        game.TakeErrors();
        game.Dispose();
    }

    /// <summary>
    /// A command matches by its name and its exact number of words, so a missing field, or a tab
    /// inside a text, ends in the ArgumentException. "wait-line" needs its partner field on every
    /// channel, though only the friend channel uses it; 0 will do for the others.
    /// </summary>
    public string Run(string[] words) => words switch
    {
        ["login"] => LogIn(),
        ["enter"] => Enter(),
        ["search-legion", var name] => Code(_player.Ask<SCSearchLegion>(new CSSearchLegion { legionName = name }), reply => reply.code, reply => $"{reply.legionData?.legionGuid}"),
        ["apply-by-name", var name] => Done(() => _player.ApplyToLegion(name)),
        ["apply", var legion] => Code(_player.Ask<SCReqJoinLegion>(new CSReqJoinLegion { playerGuid = Me, legionGuid = Guid(legion) }), reply => reply.code),
        ["wait-legion", var legion] => WaitFor(() => _player.Profile.teamUid == Guid(legion), "the legion"),
        ["donate", var entry] => Code(_player.Ask<SCLegionDonateToPlayer>(new CSLegionDonateToPlayer { playerGuid = Me, msg_guid = Guid(entry) }), reply => reply.code),
        ["kick", var guid] => Code(_player.Ask<SCLegionLeaderKickMem>(new CSLegionLeaderKickMem { beKickMemGuid = Guid(guid) }), reply => reply.code),
        ["promote", var guid] => Code(_player.Ask<SCLeaderPromotion>(new CSLeaderPromotion { dst_guid = Guid(guid) }), reply => reply.code),
        ["follow", var name] => Done(() => _player.Follow(name)),
        ["wait-friend", var guid, var stat] => WaitFor(() => _player.Profile.GetPFriendsItem(Guid(guid))?.stats.ToString() == stat, "the friend's state"),
        ["say-world", var text] => Done(() => _player.SayWorld(text)),
        ["say-broadcast", var text] => Done(() => _player.SayBroadcast(text)),
        ["say-private", var guid, var text] => Done(() => _player.SayPrivate(Guid(guid), text)),
        ["lead-team"] => $"{_player.LeadTeam()}",
        ["invite", var guid] => Done(() => GTCPMessage.CreatMsg(new CSInviteJoinTeam { leaderGuid = Me, beInvitedGuid = Guid(guid) }, false, null).SendMessage()),
        ["wait-team", var size] => WaitFor(() => _player.Profile.teamPlayers.Count == int.Parse(size, CultureInfo.InvariantCulture), "the team's size"),
        ["join-team", var leader, var team] => Done(() => _player.JoinTeam(Guid(leader), int.Parse(team, CultureInfo.InvariantCulture))),
        ["say-team", var text] => Done(() => _player.SayTeam(text)),
        ["wait-line", var channel, var partner, var text] => Done(() => _player.WaitForLine(Enum.Parse<ChatChannel>(channel), text, Guid(partner))),
        ["wait-loaded"] => WaitFor(() => UIMain.isLoadAffterdata, "the hub's loading"),
        ["history", var guid] => string.Join('\t', _player.Lines(ChatChannel.chat_friend, Guid(guid))),
        _ => throw new ArgumentException($"Unknown command: {string.Join(' ', words)}"),
    };

    private ulong Me => _player.Profile.player_guid;

    /// <summary>
    /// Ids travel as plain decimal digits, read the same under any culture; anything else throws
    /// and so fails the command.
    /// </summary>
    private static ulong Guid(string text) => ulong.Parse(text, CultureInfo.InvariantCulture);

    // The test's server names the new account between these two steps.
    private string LogIn()
    {
        // The old gateway must be read before the tap. Verification is noticed by the client
        // holding a different gateway object, so a later reading could already be the new one and
        // the wait would never end well.
        game.WaitFor<UICover>();
        _gateway = GatewayUtil.GetGameway();
        game.Tap("ui_cover", TestGame.PlayButton);
        game.WaitUntil(() => !ReferenceEquals(GatewayUtil.GetGameway(), _gateway), what: "the account to be verified");
        return "verified";
    }

    private string Enter()
    {
        // The id in the answer comes from the loaded profile, so the record has to be there first;
        // the test compares that id with the account it found on the server.
        game.WaitUntil(() => UserManager.GetUserProfile() != null, what: "the player's record");
        game.WaitFor<UIMain>();
        return $"{Me}";
    }

    /// <summary>
    /// The empty text makes the answer "ok" and a tab, which the test's side splits into a single
    /// empty field.
    /// </summary>
    private string Done(Action step)
    {
        step();
        return "";
    }

    private string WaitFor(Func<bool> condition, string what)
    {
        game.WaitUntil(condition, what: what);
        return "";
    }

    /// <summary>
    /// Without a second selector the answer has one field, the code; with it there are two, as in
    /// "search-legion", where the second is empty if the reply carries no legion data.
    /// </summary>
    private static string Code<T>(T reply, Func<T, ResponseCode> code, Func<T, string>? more = null) =>
        more == null ? $"{code(reply)}" : $"{code(reply)}\t{more(reply)}";
}
