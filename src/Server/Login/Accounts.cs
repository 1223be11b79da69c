using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Tolmira.Server;

/// <summary>
/// The account role: checks who is calling and opens unknown accounts. Hashing a secret is slow, so it is done off the game
/// thread, and what a crowd can make the server hash is limited for each link and each address before any of it is done.
/// </summary>
internal sealed class Accounts(Game game) : Feature(game)
{
    /// <summary>There is one server, and this is the number that clients assume for it.</summary>
    public const int ServerId = 100;

    /// <summary>A client opens one account on a link; a few leave room for a retry. More is a flood, refused as the server being busy.</summary>
    public const int MaxSignUpsOnLink = 3;

    /// <summary>New accounts from one address: every window on a machine, and all the players of a test, open far fewer.</summary>
    public static readonly (int AtOnce, TimeSpan Pause) SignUpsFromAddress = (30, TimeSpan.FromSeconds(10));

    /// <summary>Wrong passwords or sessions from one address, and on one link: a person who mistypes needs a few, a guesser many.</summary>
    public static readonly (int AtOnce, TimeSpan Pause) FailuresFromAddress = (30, TimeSpan.FromSeconds(10));

    /// <inheritdoc cref="FailuresFromAddress"/>
    public static readonly (int AtOnce, TimeSpan Pause) FailuresOnLink = (5, TimeSpan.FromSeconds(10));

    private static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(10);

    private readonly Allowance<IPAddress> _signUps = new(SignUpsFromAddress.AtOnce, SignUpsFromAddress.Pause);
    private readonly Allowance<IPAddress> _failures = new(FailuresFromAddress.AtOnce, FailuresFromAddress.Pause);
    private readonly Allowance<Connection> _failuresOnLink = new(FailuresOnLink.AtOnce, FailuresOnLink.Pause);
    private TimeSpan _nextSweep;

    public override void Register(Routes routes)
    {
        // Any client may log in. Those whose battles would differ are kept apart by matching.
        routes.AnswerOnLink<CSLogin, SCLogin>((_, _) => new SCLogin());
        routes.AnswerOnLinkLater<CSLoginVerify, SCLoginVerify>(Verify);
        routes.Hear<LinkClosed>(closed => _failuresOnLink.Forget(closed.Link));
        routes.EveryTick(Sweep);
    }

    // A guest's password is the account name, so the name is not stored in the clear either.
    private static string KeyOf(string account) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(account)));

    // Looks, counts and refuses here; hashes elsewhere; and decides when the hashes are back. Nothing is made for a refused one.
    private SCLoginVerify? Verify(Connection link, CSLoginVerify request)
    {
        Refusal.Unless(request.account.Length > 0, ResponseCode.account_err);
        string key = KeyOf(request.account);
        Refusal.Unless(!Game.Saved<Account>().IsSetAside(key), ResponseCode.service_in_maintenance);
        var now = Game.Uptime;
        if (Game.Saved<Account>().Find(key) is not { } account)
        {
            Refusal.Unless(link.SignUps < MaxSignUpsOnLink && _signUps.TryUse(link.RemoteAddress, now), ResponseCode.server_busy);
            Game.Defer(() =>
            {
                var secrets = new Secrets(SecretHash.Of(request.password), HashOfSession(request));
                return () => SignUp(link, request, key, secrets);
            });
            return null;
        }

        // One mended by hand may have lost what it is checked by, or what it lets in; it is kept for mending rather than let in unchecked.
        Refusal.Unless(account is { Password: not null, PlayerGuid: not null }, ResponseCode.service_in_maintenance);

        // Counted as failures until the hashes are back, so that many links at once get no more than one does.
        Refusal.Unless(_failures.Allows(link.RemoteAddress, now) && _failuresOnLink.Allows(link, now), ResponseCode.server_busy);
        _failures.Use(link.RemoteAddress, now);
        _failuresOnLink.Use(link, now);
        var known = new Secrets(account.Password, account.Session);
        Game.Defer(() =>
        {
            var code = known.Password?.Matches(request.password) == false ? ResponseCode.password_err
                : known.Session?.Matches(request.session) == false ? ResponseCode.verfiy_abnormal
                : ResponseCode.success;
            var session = known.Session is null && code == ResponseCode.success ? HashOfSession(request) : null;
            return () => SignIn(link, request, key, known, code, session);
        });
        return null;
    }

    private static SecretHash? HashOfSession(CSLoginVerify request) => request.session.Length > 0 ? SecretHash.Of(request.session) : null;

    private SCLoginVerify? SignUp(Connection link, CSLoginVerify request, string key, Secrets secrets)
    {
        // Another link opened the same account meanwhile; the secrets must then match its.
        if (Game.Saved<Account>().Contains(key))
        {
            return Verify(link, request);
        }

        var account = Game.Saved<Account>().Open(key);
        (account.Password, account.Session) = (secrets.Password, secrets.Session);
        account.PlayerGuid = NewPlayer.Create(Game).Guid;
        Game.AfterCommit(() => link.SignUps++);
        return Admit(link, account.PlayerGuid.Value);
    }

    private SCLoginVerify? SignIn(Connection link, CSLoginVerify request, string key, Secrets known, ResponseCode code, SecretHash? session)
    {
        var account = Game.Saved<Account>().Find(key)!;
        bool isSame = new Secrets(account.Password, account.Session).IsSame(known);
        if (code == ResponseCode.success || !isSame)
        {
            _failures.GiveBack(link.RemoteAddress, Game.Uptime);
            _failuresOnLink.GiveBack(link, Game.Uptime);
        }

        // Only the first session that an account is given is kept; another link may have given it one meanwhile.
        if (!isSame)
        {
            return Verify(link, request);
        }

        Refusal.Unless(code == ResponseCode.success, code);
        account.Session ??= session;
        return Admit(link, account.PlayerGuid!.Value);
    }

    private SCLoginVerify Admit(Connection link, ulong guid)
    {
        // A player whose saved state does not decode is kept for mending, and neither let in nor given a new record. So is one whose
        // record cannot be found at all, such as one stored without its key: its entry would be refused, and the client would then
        // forget the account.
        Refusal.Unless(!Game.IsSetAside(Player.KeyOf(guid)) && Game.Players.Find(guid) is not null, ResponseCode.service_in_maintenance);
        var gameAddress = Game.Options.PublicAddress ?? link.LocalAddress;
        return new SCLoginVerify
        {
            player_guid = guid,
            gateway_ip = gameAddress.Address.ToString(),
            gateway_port = gameAddress.Port,

            // The client echoes it in its CSEnterGame, and uses it for nothing else.
            last_where = Game.Feature<Admissions>().Give(guid, link),
        };
    }

    private void Sweep()
    {
        var now = Game.Uptime;
        if (now >= _nextSweep)
        {
            _nextSweep = now + SweepInterval;
            _signUps.Sweep(now);
            _failures.Sweep(now);
        }
    }

    private sealed class Account
    {
        public ulong? PlayerGuid { get; set; }

        public SecretHash? Password { get; set; }

        public SecretHash? Session { get; set; }
    }

    // Hashes with their salts, which tell one hash from another whatever object holds it.
    private sealed record Secrets(SecretHash? Password, SecretHash? Session)
    {
        public bool IsSame(Secrets other) => SaltOf(Password).SequenceEqual(SaltOf(other.Password)) && SaltOf(Session).SequenceEqual(SaltOf(other.Session));

        private static byte[] SaltOf(SecretHash? hash) => hash?.Salt ?? [];
    }
}
