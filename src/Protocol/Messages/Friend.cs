/*
 * Lets a friend record be listed as TeamlistInfo by forwarding its fields, with uid as the player
 * guid.
 */
namespace msgmodel;

public sealed partial class Friend : TeamlistInfo
{
    public string GetName() => name;

    public string GetHeader() => header;

    public int GetSex() => sex;

    public int GetLadderId() => ladderId;

    public ulong GetPlayerguid() => uid;

    public OnlineStat GetOnlinestat() => onlineState;
}
