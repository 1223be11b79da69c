namespace msgmodel;

/// <summary>A player as the team room lists them for invitation, whether friend, legion member or recent opponent.</summary>
public interface TeamlistInfo
{
    string GetName();

    /// <summary>The sprite name of the avatar.</summary>
    string GetHeader();

    int GetSex();

    int GetLadderId();

    ulong GetPlayerguid();

    OnlineStat GetOnlinestat();
}
