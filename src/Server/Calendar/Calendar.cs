using System.Globalization;

namespace Tolmira.Server;

/// <summary>Turns days at local midnight, and seasons with them: at once for players who are online, for the rest as they load.</summary>
public sealed class Calendar(Game game) : Feature(game)
{
    private DateOnly _lastTick;

    public DateOnly Today => DateOnly.FromDateTime(Game.Options.Clock.GetLocalNow().DateTime);

    /// <summary>The day on which this server first ran. The first season began with it.</summary>
    public DateOnly FirstDay => Game.Saved<Founding>().Open().Day ??= Today;

    /// <summary>The running season, from 1.</summary>
    public int Season => SeasonOn(Today);

    /// <summary>In seconds since 1970.</summary>
    public int SeasonEnd => StartOf(FirstDay.AddDays(Season * SeasonDays));

    private int SeasonDays => Game.Tuning<CalendarTuning>().SeasonDays;

    public override void Register(Routes routes)
    {
        routes.Hear<PlayerLoading>(loading => Turn(loading.Player));
        routes.EveryTick(WatchMidnight);
        routes.Hear<ServerStarted>(_ => MendFirstDay());
    }

    /// <summary>The midnight with which a day begins, in seconds since 1970.</summary>
    public int StartOf(DateOnly day)
    {
        var midnight = day.ToDateTime(TimeOnly.MinValue);
        return (int)new DateTimeOffset(midnight, Game.Options.Clock.LocalTimeZone.GetUtcOffset(midnight)).ToUnixTimeSeconds();
    }

    // Every season is counted from the first day, so a lost one would refuse every load. A new one keeps the latest season
    // that any player has seen running, so that none is turned twice.
    private void MendFirstDay()
    {
        var shelf = Game.Saved<Founding>();
        if (!shelf.IsSetAside(string.Empty))
        {
            return;
        }

        int season = Math.Max(1, Game.Players.All.Select(player => player.Record.seasonIndex).DefaultIfEmpty().Max());
        var day = Today.AddDays(-(season - 1) * SeasonDays);
        shelf.Renew().Day = day;
        Log.Warning(
            $"[server] The first day of the calendar did not decode; it is now {day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}, " +
            $"so that season {season}, the latest that players have seen, runs on.");
    }

    private int SeasonOn(DateOnly day) => Math.Max(0, day.DayNumber - FirstDay.DayNumber) / SeasonDays + 1;

    private void WatchMidnight()
    {
        if (Today == _lastTick)
        {
            return;
        }

        _lastTick = Today;
        Game.Saved<Founding>().Open().Day ??= Today;
        foreach (var player in Game.Players.Online)
        {
            Game.Later(() => Turn(player));
        }
    }

    // Only ever forward, so that setting the clock back gives no day twice.
    private void Turn(Player player)
    {
        var visit = player.State<LastVisit>();
        var previous = visit.Day;
        if (previous >= Today)
        {
            return;
        }

        visit.Day = Today;
        int playedSeason = player.Record.seasonIndex;
        player.Record.seasonIndex = Math.Max(playedSeason, Season);
        if (playedSeason > 0 && playedSeason < Season)
        {
            Game.Raise(new SeasonTurned(player, playedSeason));
        }

        Game.Raise(new DayTurned(player, Today, previous));
    }

    private sealed class Founding
    {
        public DateOnly? Day { get; set; }
    }

    private sealed class LastVisit
    {
        public DateOnly? Day { get; set; }
    }
}
