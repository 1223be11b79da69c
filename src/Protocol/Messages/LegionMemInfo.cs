/*
 * Lets a legion member be listed as TeamlistInfo, taking the header from headId and the name from
 * playerName.
 */
namespace msgmodel;

public sealed partial class LegionMemInfo : TeamlistInfo
{
    public string GetName() => playerName;

    public string GetHeader() => headId;

    public int GetSex() => sex;

    public int GetLadderId() => ladderId;

    public ulong GetPlayerguid() => playerGuid;

    public OnlineStat GetOnlinestat() => onlineState;
}
