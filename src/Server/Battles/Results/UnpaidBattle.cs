namespace Tolmira.Server;

/// <summary>The battle that a player was last given and has not been paid for. It is saved, so a local one outlasts a restart.</summary>
internal sealed class UnpaidBattle
{
    /// <summary>The room of a battle on the client alone, whose reports name none.</summary>
    public const uint NoRoom = 0;

    public CSReqFight.Type? Mode { get; set; }

    public uint RoomId { get; set; }

    public void Open(CSReqFight.Type mode, uint roomId) => (Mode, RoomId) = (mode, roomId);

    public void Close() => Mode = null;

    /// <summary>The battle's mode if a report is about it, and only the first time; otherwise null.</summary>
    public CSReqFight.Type? Claim(uint roomId, bool isSurvival)
    {
        if (Mode is not { } mode || RoomId != roomId || isSurvival != (mode == CSReqFight.Type.SurvivalMode))
        {
            return null;
        }

        Close();
        return mode;
    }
}
