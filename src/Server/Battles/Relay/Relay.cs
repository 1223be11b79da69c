namespace Tolmira.Server;

/// <summary>The rooms of online battles, and everything that a client says while it plays in one.</summary>
internal sealed class Relay(Game game) : Feature(game)
{
    // A client that was cut off near the end may still come for the last frames.
    private static readonly TimeSpan Afterlife = TimeSpan.FromMinutes(2);

    private readonly List<Room> _rooms = [];
    private readonly Dictionary<Player, Seat> _seats = [];

    public override void Register(Routes routes)
    {
        routes.Answer<CSLoadMapDataOver, SCLoadMapDataOver>(Loaded);
        routes.Answer<CSBattlePlayOver, SCBattlePlayOver>((_, _) => new SCBattlePlayOver());
        routes.Handle<CSCommand>(Pass);
        routes.Handle<CSGetLoseFrame>((player, lost) => SeatIn(lost.roomId, player)?.Room.SendAgain(LinkOf(player), lost.start, lost.end));
        routes.Handle<CSGetReconnectLoseFrames>((player, request) => Stream(player, request.roomId, request.startIndex));
        routes.Handle<CSBossDead>(BossDied);
        routes.Hear<SignedOut>(signedOut => Withdraw(signedOut.Player));
        routes.EveryTick(AdvanceRooms);
    }

    /// <summary>The seat in which the player is still playing.</summary>
    public Seat? SeatOf(Player player) => _seats.GetValueOrDefault(player);

    public Seat? SeatIn(uint roomId, Player player) => SeatOf(player) is { } seat && seat.Room.Id == roomId ? seat : null;

    /// <summary>Opens a room, in which each group of people is one side, and calls them into it.</summary>
    public void Open(CSReqFight.Type mode, IScene scene, List<List<Player>> people)
    {
        var room = new Room(Game, mode, scene, people);
        var start = new DSCStartBattle
        {
            roomId = room.Id,
            room_guid = room.Id,
            roomTime = room.Length,
            randomSeed = (uint)Game.Random.Next(1, int.MaxValue),
            scene_id = scene.shortId,
        };
        _rooms.Add(room);
        foreach (var seat in room.Seats)
        {
            _seats[seat.Player] = seat;
            seat.Player.State<UnpaidBattle>().Open(mode, room.Id);
            seat.Player.RefreshPresence();
            start.uid = seat.Uid;
            seat.Player.Send(start);
        }

        Game.Raise(new BattleStarted([.. room.Seats.Select(seat => seat.Player)]));
    }

    /// <summary>Takes the player's squad out of the battle that it is in, which then pays that player nothing.</summary>
    public void Withdraw(Player player)
    {
        if (SeatOf(player) is { } seat)
        {
            seat.Room.Leave(seat);
            player.State<UnpaidBattle>().Close();
            Release(seat);
        }
    }

    /// <summary>The player has reported a result, and needs no more frames.</summary>
    public void Finish(Player player, int hash)
    {
        if (SeatOf(player) is { } seat)
        {
            seat.ReportedHash = hash;
            Release(seat);
        }
    }

    private static Connection LinkOf(Player player) => player.Session!.Link!;

    private void Release(Seat seat)
    {
        _seats.Remove(seat.Player);
        seat.Player.RefreshPresence();
    }

    private SCLoadMapDataOver Loaded(Player player, CSLoadMapDataOver request)
    {
        Stream(player, request.roomId, first: 0);
        return new SCLoadMapDataOver();
    }

    // First the frames that have passed, then the live ones, so that the client never sees a gap.
    private void Stream(Player player, uint roomId, int first)
    {
        if (SeatIn(roomId, player) is { } seat)
        {
            seat.Link = LinkOf(player);
            seat.Room.SendAgain(seat.Link, first);
        }
        else
        {
            player.Send(new DSCFrames { type = DSCFrames.Type.Kick });
        }
    }

    private void Pass(Player player, CSCommand request)
    {
        if (SeatIn(request.roomId, player) is not { } seat || Commands.Vet(request.cmd, seat.Uid, out bool isLeave) is not { } command)
        {
            return;
        }

        if (isLeave)
        {
            Withdraw(player);
        }
        else
        {
            seat.Room.Accept(seat, command);
        }
    }

    // A client that leaves also reports the boss dead as it clears its scene, but it has no seat by then.
    private void BossDied(Player player, CSBossDead report)
    {
        if (SeatIn(report.roomId, player)?.Room is { Scene.winTypeEnum: WinType.Boss战 } room)
        {
            room.EndEarly();
        }
    }

    private void AdvanceRooms()
    {
        var now = Game.Uptime;
        _rooms.ForEach(room => room.Advance(now));
        foreach (var room in _rooms.FindAll(room => !room.Seats.Exists(seat => seat.IsPlaying) || now - room.EndedAt > Afterlife))
        {
            _rooms.Remove(room);
            room.Seats.FindAll(seat => seat.IsPlaying).ForEach(Release);
        }
    }
}
