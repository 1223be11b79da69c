/*
 * Lets a recent opponent be listed as TeamlistInfo, taking the name from player_name and the
 * online state from status.
 */
namespace msgmodel;

public sealed partial class LatelyFightPlayer : TeamlistInfo
{
    public string GetName() => player_name;

    public string GetHeader() => header;

    public int GetSex() => sex;

    public int GetLadderId() => ladderId;

    public ulong GetPlayerguid() => uid;

    public OnlineStat GetOnlinestat() => status;
}
