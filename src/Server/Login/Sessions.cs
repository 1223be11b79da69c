using System.Security.Cryptography;
using System.Text;

namespace Tolmira.Server;

/// <summary>The game role's front door: entering, loading the record, losing the link and resuming.</summary>
internal sealed class Sessions(Game game) : Feature(game)
{
    /// <summary>How long a player without a link keeps a place in a team or a battle. The session itself can be resumed later too.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(45);

    private readonly Dictionary<string, Session> _byCookie = [];

    public override void Register(Routes routes)
    {
        routes.AnswerOnLink<CSPing, SCPing>((_, _) => new SCPing());
        routes.AnswerOnLink<CSReconnect, SCReconnect>(ShowCookie);
        routes.AnswerOnLink<CSEnterGame, SCEnterGame>(Enter);
        routes.AnswerOnLink<CSLoadPlayerData, SCLoadPlayerData>(Load);
        routes.HandleOnLink<CSReqShutDownSocket>((link, _) => link.Close());
        routes.Hear<LinkClosed>(closed => LoseLink(closed.Link));
        routes.Hear<ServerStarted>(_ => ForgetPresences());
    }

    private SCReconnect ShowCookie(Connection link, CSReconnect request)
    {
        link.Resumable = _byCookie.GetValueOrDefault(request.cookie);
        link.UnknownCookie = link.Resumable is null && request.cookie.Length > 0 ? request.cookie : null;
        return new SCReconnect { server_id = Accounts.ServerId };
    }

    private SCEnterGame Enter(Connection link, CSEnterGame request)
    {
        // Not even with a cookie: a player whose saved state is set aside stays out until it is mended.
        Refusal.Unless(!Game.IsSetAside(Player.KeyOf(request.player_guid)), ResponseCode.service_in_maintenance);
        var player = Game.Players.Find(request.player_guid) ?? throw Game.Feature<Admissions>().Refuse(request.player_guid, link);
        bool resumes = player.Session is not null && player.Session == link.Resumable;

        // A server that was restarted knows the player's last cookie from the saved state alone.
        string? earlierCookie = player.Session is null && IsLastCookie(player, link.UnknownCookie) ? link.UnknownCookie : null;
        var admissions = Game.Feature<Admissions>();
        if (!resumes && earlierCookie is null && !admissions.Admit(player.Guid, link, request.param2))
        {
            throw admissions.Refuse(player.Guid, link);
        }

        LoseLink(link);
        (link.Resumable, link.UnknownCookie) = (null, null);
        var session = resumes ? Resume(player.Session!) : earlierCookie is not null ? Restore(player, earlierCookie) : Open(player);
        session.MoveTo(link);
        Game.Later(() => Greet(link, session));
        return new SCEnterGame { player_guid = player.Guid };
    }

    // The old link may not have noticed yet that it is dead.
    private static Session Resume(Session session)
    {
        session.Link?.Close();
        return session;
    }

    private Session Open(Player player)
    {
        if (player.Session is { } replaced)
        {
            // Its link stays open: closing it would only make that client try to resume.
            replaced.Link?.Send(ServerFrame.Pack(new DSCReturnLogin()));
            replaced.MoveTo(null);
            _byCookie.Remove(replaced.Cookie);
            player.Session = null;
            SignOut(player);
        }

        // Queued behind the farewell above, so that none of its pushes wait for the new client.
        var session = new Session(player);
        player.State<LastCookie>().Hash = HashOf(session.Cookie);
        Game.AfterCommit(() => player.Session = _byCookie[session.Cookie] = session);
        return session;
    }

    private Session Restore(Player player, string cookie)
    {
        var session = Session.Restore(player, cookie);
        Game.AfterCommit(() => player.Session = _byCookie[cookie] = session);

        // Teams live in memory, so a client that held one before the restart is told that it has none.
        player.Send(new DSCTeamMemInfo { teamId = -1 });
        return session;
    }

    private static bool IsLastCookie(Player player, string? cookie) =>
        cookie is not null && player.State<LastCookie>().Hash is { } hash && CryptographicOperations.FixedTimeEquals(hash, HashOf(cookie));

    // A cookie is 192 random bits, which a plain digest keeps as safe as a slow one would.
    private static byte[] HashOf(string cookie) => SHA256.HashData(Encoding.UTF8.GetBytes(cookie));

    private void Greet(Connection link, Session session)
    {
        Game.Answer(link, new DSCClientCookie { cookie = session.Cookie, serverId = Accounts.ServerId });
        Game.Answer(link, new DSCPushServerTime { serverTime = (uint)Game.Now });
        if (!session.HasLoaded)
        {
            Game.Answer(link, new DSCGClientParameter { client = Game.Parameters });
        }
    }

    private SCLoadPlayerData Load(Connection link, CSLoadPlayerData request)
    {
        var session = link.Session ?? throw new Refusal();
        var player = session.Player;
        bool isFirstLogin = !player.Record.langSpecified;
        if (isFirstLogin)
        {
            player.Record.lang = request.lang;
        }

        if (player.Record.playerState == OnlineStat.offline)
        {
            player.SetPresence(OnlineStat.online);
        }

        Game.Raise(new PlayerLoading(player));
        bool isResumed = session.HasLoaded;
        Game.Later(() =>
        {
            session.GoLive();
            Game.Raise(new SignedIn(player, isResumed));
        });
        return new SCLoadPlayerData { user_data = player.Record, type = isFirstLogin ? LoadType.Registr : LoadType.Login };
    }

    private void LoseLink(Connection link)
    {
        if (link.Session is not { } session)
        {
            return;
        }

        session.MoveTo(null);
        int changes = session.LinkChanges;
        Game.After(Grace, () =>
        {
            if (session.LinkChanges == changes)
            {
                SignOut(session.Player);
            }
        });
    }

    private void SignOut(Player player)
    {
        if (player.Record.playerState != OnlineStat.offline)
        {
            Game.Raise(new SignedOut(player));
            player.SetPresence(OnlineStat.offline);
        }
    }

    // The server may have been killed with players on it.
    private void ForgetPresences()
    {
        foreach (var player in Game.Players.All)
        {
            player.SetPresence(OnlineStat.offline);
        }
    }

    /// <summary>What is saved of a player's latest session, so that its client can resume it after a restart.</summary>
    private sealed class LastCookie
    {
        public byte[]? Hash { get; set; }
    }
}
