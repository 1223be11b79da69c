using Microsoft.Data.Sqlite;
using Tolmira.Protocol;

namespace qv.game;

/// <summary>Keeps private chats: a file for each player, a table for each partner. While no file is open, nothing is kept.</summary>
public sealed class ProToSqliteManager
{
    private const string dbNameBefore = "qv-chat";
    private const string ValueColumn = "_value";

    [Kept(Until.Logout)]
    private static ProToSqliteManager? _instace;

    private DbAccess? dbAccess;

    public static ProToSqliteManager Instance => _instace ??= new ProToSqliteManager();

    public static string GetDBPath(string playerUid) => $"{dbNameBefore}_{playerUid}.db";

    /// <summary>Opens a player's file. The game goes on without a history when that fails.</summary>
    public void InitDB(string playerUid)
    {
        CloseFile();
        try
        {
            dbAccess = OpenSound(GetDBPath(playerUid));
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The chat history cannot be opened: {error.Message}");
        }
    }

    public void CreatePlayerTable(string partnerUid) =>
        dbAccess?.CreateTable(partnerUid, ["_id", ValueColumn], ["INT", "TEXT"], ["PRIMARY KEY NOT NULL", "NOT NULL"]);

    /// <summary>A line whose id is already stored stays as it was.</summary>
    public void InsertChatData(string partnerUid, ChatContent line)
    {
        CreatePlayerTable(partnerUid);
        dbAccess?.InsertInto(partnerUid, [unchecked((long)line.chat_guid), Convert.ToBase64String(line.ToBytes())]);
    }

    public List<ChatContent> GetPlayerAllChatData(string partnerUid) =>
        [.. (dbAccess?.SelectAllTable(partnerUid) ?? []).Select(Decode).OfType<ChatContent>()];

    /// <summary>Forgets a partner's history, in the profile and on disk.</summary>
    public void ClearPlayerTable(string partnerUid)
    {
        UserManager.GetUserProfile()?.ClearPlayerChatFriend(ulong.Parse(partnerUid));
        dbAccess?.DropTable(partnerUid);
    }

    public void Close()
    {
        CloseFile();
        _instace = null;
    }

    [Forgets(Until.Logout, 320)]
    private static void CloseAtLogout() => Instance.Close();

    private static ChatContent? Decode(Dictionary<string, object> row)
    {
        try
        {
            var text = row.GetValueOrDefault(ValueColumn) as string ?? throw new FormatException("The line is no text.");
            return UserManager.Deserialize<ChatContent>(Convert.FromBase64String(text));
        }
        catch (Exception error) when (error is FormatException or ProtoException)
        {
            Log.Warning($"A damaged chat line is skipped: {error.Message}");
            return null;
        }
    }

    // A file that is no database, or a damaged one, is kept aside and the history starts afresh, so that new lines are kept again.
    private static DbAccess OpenSound(string fileName)
    {
        var access = new DbAccess(fileName);
        if (access.IsReadable())
        {
            return access;
        }

        access.CloseSqlConnection();
        var path = App.GetPersistentDataPath(fileName);
        Log.Warning($"The chat history {path} is damaged. It is kept as {fileName}.bad, and starts afresh.");
        File.Move(path, path + ".bad", overwrite: true);
        return new DbAccess(fileName);
    }

    private void CloseFile()
    {
        dbAccess?.CloseSqlConnection();
        dbAccess = null;
    }
}
