namespace Tolmira.Server;

/// <summary>
/// What can be known of the world file before SQLite opens it. SQLite takes an empty file for a new database and deletes the
/// WAL beside it, so such a file must never reach it.
/// </summary>
internal static class WorldFile
{
    /// <summary>Makes a new world where there is none at all, or refuses a file that is there and holds none.</summary>
    /// <exception cref="ServerStartException">The file is damaged; it was left as it is.</exception>
    public static void CheckOrCreate(string file, Action<string> createTables)
    {
        string wal = $"{file}-wal";
        if (Directory.Exists(file))
        {
            throw Damaged(file, "is a folder, not a file");
        }

        if (File.Exists(file))
        {
            if (new FileInfo(file).Length == 0)
            {
                throw Damaged(file, "is empty");
            }

            return;
        }

        if (File.Exists(wal))
        {
            throw new ServerStartException(
                $"{file} is missing, but {Path.GetFileName(wal)} is there with the latest changes. The server left it as it is: " +
                $"restore {Path.GetFileName(file)} from a backup, or move {Path.GetFileName(wal)} away to start a new world.");
        }

        string made = $"{file}.new";
        File.Delete(made);
        try
        {
            createTables(made);
            File.Move(made, file);
        }
        catch
        {
            File.Delete(made);
            throw;
        }
    }

    /// <exception cref="ServerStartException">The file is a database, but not a world.</exception>
    public static void CheckTables(string file, IReadOnlyList<string> tables)
    {
        if (!tables.Contains("documents"))
        {
            throw Damaged(file, "holds no saved world (it has no documents table)");
        }
    }

    public static ServerStartException Damaged(string file, string what) => File.Exists($"{file}-wal")
        ? new($"{file} {what}. The server left it and {Path.GetFileName(file)}-wal as they are: restore them from a backup, or move them away to start a new world.")
        : new($"{file} {what}. The server left it as it is: restore it from a backup, or move it away to start a new world.");
}
