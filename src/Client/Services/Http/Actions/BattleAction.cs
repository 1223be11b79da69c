/*
 * Puts each battle-room request record into a named action and starts it, which only queues it for
 * the next frame's batch. The outcome comes back through the callback alone, which runs after
 * success and failure alike.
 */
namespace qv.game;

/// <summary>Starts the battle-room actions of the legacy HTTP game layer.</summary>
public static class BattleAction
{
    public static void StartCreateBattleRoomAction(string roomId, Action<HttpAction>? callback) =>
        Start("CreateBattleRoomAction", new RCreateBattleRoom { roomId = roomId }, callback);

    public static void StartJoinBattleRoomAction(string roomId, Action<HttpAction>? callback) =>
        Start("JoinBattleRoomAction", new RJoinBattleRoom { roomId = roomId }, callback);

    public static void StartSettlBattleRoomAction(RSettlBattleRoom result, Action<HttpAction>? callback) =>
        Start("StartSettlBattleRoomAction", result, callback);

    private static void Start(string name, AbstractRequest request, Action<HttpAction>? callback) =>
        new HttpAction(name) { param = request, callback = callback }.Start();
}
