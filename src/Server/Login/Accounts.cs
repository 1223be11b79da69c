using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Tolmira.Server;

/// <summary>The account role: checks who is calling, opens unknown accounts, and lets the caller enter the game once.</summary>
internal sealed class Accounts(Game game) : Feature(game)
{
    /// <summary>There is one server, and this is the number that clients assume for it.</summary>
    public const int ServerId = 100;

    /// <summary>A client opens one account on a link; a few leave room for a retry. More is a flood, refused as the server being busy.</summary>
    public const int MaxSignUpsOnLink = 3;

    private static readonly TimeSpan AdmissionLife = TimeSpan.FromMinutes(5);

    private readonly Dictionary<(ulong Guid, IPAddress From), TimeSpan> _admissions = [];

    public override void Register(Routes routes)
    {
        // Any client may log in. Those whose battles would differ are kept apart by matching.
        routes.AnswerOnLink<CSLogin, SCLogin>((_, _) => new SCLogin());
        routes.AnswerOnLink<CSLoginVerify, SCLoginVerify>(Verify);
    }

    /// <summary>Whether this guid was just verified from this address. Asking uses the admission up.</summary>
    public bool Admit(ulong guid, IPAddress from) => _admissions.Remove((guid, from), out var expiry) && Game.Uptime <= expiry;

    // A guest's password is the account name, so the name is not stored in the clear either.
    private static string KeyOf(string account) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(account)));

    private SCLoginVerify Verify(Connection link, CSLoginVerify request)
    {
        Refusal.Unless(request.account.Length > 0, ResponseCode.account_err);
        var account = Game.Saved<Account>().Open(KeyOf(request.account));

        // Before any hashing, so that a flood of them costs little.
        Refusal.Unless(account.PlayerGuid is not null || link.SignUps < MaxSignUpsOnLink, ResponseCode.server_busy);
        Refusal.Unless(account.Password?.Matches(request.password) ?? true, ResponseCode.password_err);
        Refusal.Unless(account.Session?.Matches(request.session) ?? true, ResponseCode.verfiy_abnormal);

        account.Password ??= SecretHash.Of(request.password);
        account.Session ??= request.session.Length > 0 ? SecretHash.Of(request.session) : null;
        if (account.PlayerGuid is null)
        {
            account.PlayerGuid = NewPlayer.Create(Game).Guid;
            Game.AfterCommit(() => link.SignUps++);
        }

        ulong guid = account.PlayerGuid.Value;

        // A player whose saved state does not decode is kept for mending, and neither let in nor given a new record.
        Refusal.Unless(!Game.IsSetAside(Player.KeyOf(guid)), ResponseCode.service_in_maintenance);
        _admissions[(guid, link.RemoteAddress)] = Game.Uptime + AdmissionLife;
        var gameAddress = Game.Options.PublicAddress ?? link.LocalAddress;
        return new SCLoginVerify
        {
            player_guid = guid,
            gateway_ip = gameAddress.Address.ToString(),
            gateway_port = gameAddress.Port,
            last_where = ServerId,
        };
    }

    private sealed class Account
    {
        public ulong? PlayerGuid { get; set; }

        public SecretHash? Password { get; set; }

        public SecretHash? Session { get; set; }
    }
}
