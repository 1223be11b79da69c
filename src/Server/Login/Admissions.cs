using System.Net;
using System.Security.Cryptography;

namespace Tolmira.Server;

/// <summary>
/// Who may enter the game without a cookie: the client that was just verified, which alone knows the number that its verification
/// gave it. The client echoes that number when it enters, and uses it for nothing else.
/// </summary>
internal sealed class Admissions(Game game) : Feature(game)
{
    /// <summary>How long a verification lets its client in. A client enters as soon as it has reached the game address.</summary>
    public static readonly TimeSpan Life = TimeSpan.FromMinutes(5);

    /// <summary>
    /// Entries that no admission lets in, from one address: a client whose time ran out meets one now and then, a guesser many. Past
    /// them each such link is closed, so that every further guess costs a new link.
    /// </summary>
    public static readonly (int AtOnce, TimeSpan Pause) RefusedEntries = (20, TimeSpan.FromSeconds(3));

    private static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(1);

    private readonly Dictionary<(ulong Guid, IPAddress From), Admission> _waiting = [];
    private readonly Allowance<IPAddress> _refusals = new(RefusedEntries.AtOnce, RefusedEntries.Pause);
    private readonly LogThrottle _log = new("refused entries", TimeSpan.FromSeconds(10), game.Options.Clock);
    private TimeSpan _nextSweep;

    /// <summary>How many verifications wait for their client to enter.</summary>
    internal int Waiting => _waiting.Count;

    public override void Register(Routes routes) => routes.EveryTick(Sweep);

    /// <summary>Lets the player in once from the link's address, within the admission's life, and returns the number to echo.</summary>
    public int Give(ulong guid, Connection link)
    {
        // Never 0, which is what a client that sends none is read as.
        int number = RandomNumberGenerator.GetInt32(1, int.MaxValue);
        _waiting[(guid, link.RemoteAddress)] = new Admission(number, Game.Uptime + Life);
        return number;
    }

    /// <summary>
    /// Whether the link may enter as the player with this number. Asking with the right one uses the admission up; a wrong one
    /// leaves it to its client, since a refused client forgets its credentials.
    /// </summary>
    public bool Admit(ulong guid, Connection link, int number)
    {
        var key = (guid, link.RemoteAddress);
        if (!_waiting.TryGetValue(key, out var admission) || admission.Number != number || Game.Uptime > admission.Expiry)
        {
            return false;
        }

        _waiting.Remove(key);
        return true;
    }

    /// <summary>Refuses an entry that no cookie and no admission lets in, and closes the link of an address that keeps trying.</summary>
    public Refusal Refuse(ulong guid, Connection link)
    {
        bool waits = _waiting.ContainsKey((guid, link.RemoteAddress));
        bool isOver = !_refusals.TryUse(link.RemoteAddress, Game.Uptime);
        string why = waits ? "with a wrong number" : "without a verification";
        string then = isOver ? ", and closed it, as its address keeps trying" : string.Empty;
        _log.Warning($"[server] Refused to let a link from {link.RemoteAddress} enter as player {guid} {why}{then}.");
        if (isOver)
        {
            link.Close();
        }

        return new Refusal(ResponseCode.verfiy_abnormal);
    }

    private void Sweep()
    {
        var now = Game.Uptime;
        if (now < _nextSweep)
        {
            return;
        }

        _nextSweep = now + SweepInterval;
        foreach (var (key, admission) in _waiting)
        {
            if (admission.Expiry < now)
            {
                _waiting.Remove(key);
            }
        }

        _refusals.Sweep(now);
        _log.Flush();
    }

    private sealed record Admission(int Number, TimeSpan Expiry);
}
