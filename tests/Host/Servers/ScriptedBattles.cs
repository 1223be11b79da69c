using msgmodel;

namespace Tolmira.Testing;

/// <summary>A scripted client's part in battles.</summary>
public static class ScriptedBattles
{
    extension(ScriptedClient client)
    {
        public DSCReqFight AskForBattle(CSReqFight.Type mode = CSReqFight.Type.SingleMode, int version = 0) =>
            client.Ask<DSCReqFight>(new CSReqFight { fight_type = mode, version = version });

        /// <summary>Waits to be called into a room, and says that its map has loaded.</summary>
        public DSCStartBattle EnterRoom()
        {
            var start = client.Take<DSCStartBattle>();
            client.Ask<SCLoadMapDataOver>(new CSLoadMapDataOver { roomId = start.roomId, uid = start.uid });
            return start;
        }

        public void Steer(DSCStartBattle battle, long x)
        {
            var command = new Command { uid = battle.uid };
            command.SetCommand(new CommandPos { type = CommandPos.Type.Drag, x = x, y = x });
            client.Order(battle, command);
        }

        public void Operate(DSCStartBattle battle, CommandGroupOperation.Type type)
        {
            var command = new Command { uid = battle.uid };
            command.SetCommand(new CommandGroupOperation { type = type });
            client.Order(battle, command);
        }

        public void Order(DSCStartBattle battle, Command command)
        {
            command.Serialize();
            client.Send(new CSCommand { roomId = battle.roomId, cmd = command });
        }

        /// <summary>Reports ten squads, of which the client's own, or its team, took the given place. Without a room the battle was local.</summary>
        public SCBattleResult Report(int place, DSCStartBattle? room = null, int hash = 1)
        {
            var report = new CSBattleResult { uid = room?.uid ?? 0, roomId = room?.roomId ?? 0, hash = hash };
            var uids = Enumerable.Range(0, 10).Where(uid => uid != report.uid).ToList();
            uids.Insert(place - 1, report.uid);
            report.groups.AddRange(uids.Select((uid, index) =>
                new CSBattleResult.Group { uid = uid, index = index, teamIndex = index, scoreCur = 1000 - 100 * index }));
            return client.Ask<SCBattleResult>(report);
        }

        /// <summary>Plays a free battle against bots, to the given place.</summary>
        public SCBattleResult PlayAlone(int place) => client.AskForBattle().networkType == NetworkType.Local
            ? client.Report(place)
            : throw new TestFailure("The server offered no local battle.");
    }
}
