using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tolmira.Server;

/// <summary>
/// What the world file must be, and the one line that refuses a start on it. SQLite takes an empty file for a new database and
/// deletes the WAL beside it, so such a file must never reach it.
/// </summary>
internal static class WorldFile
{
    // The columns that reading and writing rely on, in their order, with their types and the primary key's. A key column of
    // another type would turn every guid into a number as it is written.
    private static readonly (string Table, string[] Columns)[] Layouts =
    [
        ("documents", ["kind TEXT:1", "key TEXT:2", "body BLOB:0"]),
        ("set_aside", ["kind TEXT:0", "key TEXT:0", "body BLOB:0"]),
    ];

    /// <summary>Makes a new world where there is none at all, or refuses a file that is there and holds none.</summary>
    /// <exception cref="ServerStartException">The file is damaged; it was left as it is.</exception>
    public static void CheckOrCreate(string file, Action<string> createTables)
    {
        string wal = $"{file}-wal";
        if (Directory.Exists(file))
        {
            throw Damaged(file, File.Exists(wal), "is a folder, not a file");
        }

        if (File.Exists(file))
        {
            if (new FileInfo(file).Length == 0)
            {
                throw Damaged(file, File.Exists(wal), "is empty");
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

    /// <summary>Refuses a database that is not a world as this server keeps one: its tables must have our columns, in our order.</summary>
    /// <param name="columns">
    /// A table's columns in order, each as its name, a space, its type in capitals, a colon and its place in the primary key (0 for none).
    /// </param>
    /// <exception cref="ServerStartException">The file is a database, but not a world.</exception>
    public static void CheckTables(string file, IReadOnlyList<string> tables, Func<string, IReadOnlyList<string>> columns, bool walFound)
    {
        if (!tables.Contains("documents"))
        {
            throw Damaged(file, walFound, "holds no saved world (it has no documents table)");
        }

        foreach (var (table, expected) in Layouts.Where(layout => tables.Contains(layout.Table)))
        {
            if (!columns(table).SequenceEqual(expected))
            {
                string names = string.Join(", ", columns(table).Select(column => column[..column.LastIndexOf(':')]));
                throw Damaged(file, walFound, $"holds no saved world of this server (its {table} table has the columns {names})");
            }
        }
    }

    /// <exception cref="ServerStartException">The check of the file's pages found a problem.</exception>
    public static void CheckPages(string file, string? problem, bool walFound)
    {
        if (problem is not null)
        {
            throw Damaged(file, walFound, $"is damaged (its quick check found {problem.TrimEnd('.')})");
        }
    }

    /// <summary>The one line for a start that the database refused, by what it said.</summary>
    public static ServerStartException Refused(string file, bool walFound, SqliteException fault)
    {
        string said = fault.Message.TrimEnd('.');
        string left = Left(file, walFound);
        return (fault.SqliteErrorCode & 0xff) switch
        {
            raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB => Damaged(file, walFound, $"cannot be read ({said})"),
            raw.SQLITE_ERROR => Damaged(file, walFound, $"holds no saved world of this server ({said})"),
            raw.SQLITE_FULL => new($"{file} cannot be written, since the disk is full ({said}). {left}: free some space, and start again."),
            raw.SQLITE_IOERR => new($"{file} cannot be read or written, since the disk failed ({said}). {left}: check the disk, and start again."),
            raw.SQLITE_READONLY or raw.SQLITE_CANTOPEN or raw.SQLITE_PERM => new(
                $"{file} cannot be opened for writing ({said}). {left}: let the server write to its folder, or choose another, and start again."),
            raw.SQLITE_BUSY or raw.SQLITE_LOCKED => new($"{file} is held by another program ({said}). {left}: stop that program, and start again."),
            _ => Damaged(file, walFound, $"cannot be used ({said})"),
        };
    }

    private static ServerStartException Damaged(string file, bool walFound, string what) => walFound
        ? new($"{file} {what}. {Left(file, walFound)}: restore them from a backup, or move them away to start a new world.")
        : new($"{file} {what}. {Left(file, walFound)}: restore it from a backup, or move it away to start a new world.");

    private static string Left(string file, bool walFound) =>
        walFound ? $"The server left it and {Path.GetFileName(file)}-wal as they are" : "The server left it as it is";
}
