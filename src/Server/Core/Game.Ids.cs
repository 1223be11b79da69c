using System.Globalization;

namespace Tolmira.Server;

// The id counter is checked against the ids it gave out, since a counter set back would give them out again.
public sealed partial class Game
{
    /// <summary>Whether a saved document of a player, an account or anything else under the key did not decode and was set aside.</summary>
    internal bool IsSetAside(string key) => _store.IsSetAside(key);

    private void MendIdCounter()
    {
        var shelf = Saved<IdCounter>();
        bool isLost = shelf.IsSetAside(string.Empty);
        ulong? last = isLost ? null : (shelf.Find(string.Empty) ?? new IdCounter()).Last;
        ulong highest = HighestIdInUse();
        if (last >= highest)
        {
            return;
        }

        var counter = isLost ? shelf.Renew() : shelf.Open();
        counter.Last = Math.Max(highest, new IdCounter().Last);
        string was = isLost ? "did not decode" : $"stood at {last}, below the highest id in use";
        Log.Warning($"[server] The id counter {was}; it now stands at {counter.Last}, so that no id is given out twice.");
    }

    // Players and legions are found by their ids, and a player's list entries by theirs.
    private ulong HighestIdInUse()
    {
        var records = Saved<User>();
        IEnumerable<string> keys = [.. records.Keys, .. Saved<Legion>().Keys, .. _store.SetAsideKeys];
        var ids = keys.Select(key => ulong.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out ulong id) ? id : 0)
            .Concat(records.All.SelectMany(RecordSnapshot.UidsOf));
        return ids.DefaultIfEmpty().Max();
    }
}
