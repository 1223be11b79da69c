using System.Globalization;

namespace Tolmira.Server;

/// <summary>What the season's activities share: their period, which is the season's, and the player's one record of an activity.</summary>
internal static class SeasonActivity
{
    /// <summary>An open activity of the running season, with its titles and descriptions by language.</summary>
    public static GmActivity Open(Game game, long uid, GActivityType type, IEnumerable<string> names, IEnumerable<string> descriptions, bool hot)
    {
        int end = game.Feature<Calendar>().SeasonEnd;
        int start = end - (game.Tuning<CalendarTuning>().SeasonDays * 86_400);
        var activity = new GmActivity
        {
            uid = uid,
            type = type,
            isOpen = true,
            isPush = hot,
            timeType = GActivityTime.Limited,
            startTime = start.ToString(CultureInfo.InvariantCulture),
            endTime = end.ToString(CultureInfo.InvariantCulture),
        };
        activity.names.AddRange(names);
        activity.des.AddRange(descriptions);
        return activity;
    }

    /// <summary>
    /// Puts the new season's activities in place of the ended season's, for a client that still holds those from an earlier
    /// sign-in: one online at the midnight that ends the season, or one resuming across it. A client that signs in afresh is
    /// sent the new ones at sign-in, and nothing here.
    /// </summary>
    public static void Renew(Player player, IEnumerable<long> endedUids, IEnumerable<GmActivity> fresh)
    {
        if (player.Session is not { HasLoaded: true })
        {
            return;
        }

        foreach (long uid in endedUids)
        {
            player.Send(new DSCDeleteActivity { uid = (ulong)uid });
        }

        var push = new DSCPushActivity();
        push.sActivity.AddRange(fresh);
        player.Send(push);
    }

    /// <summary>The player's record of an activity that keeps one, made where missing; those of the kind's past seasons go.</summary>
    public static UserGmActivity RecordOf(Player player, long uid, GActivityType type, uint step)
    {
        var steps = player.Record.gmActData;
        steps.RemoveAll(held => held.actType == type && held.activityGuid != (ulong)uid);
        if (steps.Find(held => held.activityGuid == (ulong)uid) is not { } record)
        {
            record = NewRecord(player.Game, uid, type, step, GGearState.Undone);
            steps.Add(record);
        }

        return record;
    }

    /// <summary>A fresh record, with every field written: a merge would keep the old state of a field that a push leaves out.</summary>
    public static UserGmActivity NewRecord(Game game, long activity, GActivityType type, uint step, GGearState state) => new()
    {
        uid = game.NextId(),
        activityGuid = (ulong)activity,
        actType = type,
        taskId = step,
        taskCond = 0,
        taskStatus = state,
        taskVal = 0,
    };
}
