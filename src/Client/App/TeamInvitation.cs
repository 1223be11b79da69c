using System.Collections;
using System.Globalization;

namespace qv.game;

/// <summary>What an invitation link carries: the team to join, and its leader.</summary>
public sealed record TeamInvitation(int TeamId, ulong LeaderGuid)
{
    /// <summary>The invitation that the game was opened with, until the hub has answered it.</summary>
    [Kept(Until.NextRun)]
    public static TeamInvitation? Pending { get; set; }

    [Forgets(Until.NextRun, 440)]
    public static void Forget() => Pending = null;

    /// <summary>Reads launch data, a JSON object with both ids as decimal texts. Null unless both are there and are numbers.</summary>
    public static TeamInvitation? Parse(string? launchData)
    {
        if (string.IsNullOrEmpty(launchData))
        {
            return null;
        }

        var data = Json.Deserialize(launchData) as IDictionary;
        Log.Info($"Launch data: {data.ToStringFull()}");
        return int.TryParse(data?.GetString("teamId"), CultureInfo.InvariantCulture, out int team)
            && ulong.TryParse(data?.GetString("leaderGuid"), CultureInfo.InvariantCulture, out ulong leader)
            ? new TeamInvitation(team, leader)
            : null;
    }
}
