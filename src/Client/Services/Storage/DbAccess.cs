using Microsoft.Data.Sqlite;

namespace qv.game;

/// <summary>One open database whose tables are named after player uids. A statement that fails is logged and has no effect.</summary>
public sealed class DbAccess
{
    private SqliteConnection? dbConnection;

    /// <exception cref="SqliteException">The file cannot be opened.</exception>
    public DbAccess(string fileName) => OpenDB(fileName);

    /// <summary>Opens or creates a file in the data folder.</summary>
    public void OpenDB(string fileName)
    {
        // A pooled connection would keep the file open after it is closed.
        var source = new SqliteConnectionStringBuilder { DataSource = App.GetPersistentDataPath(fileName), Pooling = false };
        dbConnection = new SqliteConnection(source.ToString());
        dbConnection.Open();
    }

    /// <summary>False when the file is no database or is damaged.</summary>
    public bool IsReadable()
    {
        const int Corrupt = 11, NotADatabase = 26;
        try
        {
            using var command = new SqliteCommand("PRAGMA quick_check", dbConnection);
            return command.ExecuteScalar() as string == "ok";
        }
        catch (SqliteException error) when (error.SqliteErrorCode is Corrupt or NotADatabase)
        {
            return false;
        }
    }

    public void CloseSqlConnection()
    {
        dbConnection?.Dispose();
        dbConnection = null;
        Log.Info("Disconnected from db.");
    }

    /// <summary>Does nothing when the table exists.</summary>
    public void CreateTable(string name, string[] columns, string[] colType, string[] constraints)
    {
        if (columns.Length != colType.Length)
        {
            throw new QVException("columns.Length != colType.Length");
        }

        var declarations = columns.Select((column, i) => $"{column} {colType[i]} {constraints[i]}");
        ExecuteNonQuery($"CREATE TABLE IF NOT EXISTS {TableOf(name)} ({string.Join(", ", declarations)})");
    }

    public void InsertInto(string name, object[] values) =>
        ExecuteNonQuery($"INSERT INTO {TableOf(name)} VALUES ({string.Join(", ", values.Select((_, i) => ParameterAt(i)))})", values);

    public List<Dictionary<string, object>> SelectAllTable(string name) => ExecuteQuery($"SELECT * FROM {TableOf(name)}");

    public void DropTable(string name) => ExecuteNonQuery($"DROP TABLE {TableOf(name)}");

    public void ExecuteNonQuery(string statement, params object[] values) => ExecuteQuery(statement, values);

    /// <summary>The rows, each from column name to value. The statement names its values $0, $1 and so on.</summary>
    public List<Dictionary<string, object>> ExecuteQuery(string statement, params object[] values)
    {
        try
        {
            return dbConnection == null ? [] : ReadRows(dbConnection, statement, values);
        }
        catch (SqliteException error)
        {
            Log.Warning(error.Message);
            return [];
        }
    }

    private static List<Dictionary<string, object>> ReadRows(SqliteConnection connection, string statement, object[] values)
    {
        using var command = new SqliteCommand(statement, connection);
        command.Parameters.AddRange(values.Select((value, i) => new SqliteParameter(ParameterAt(i), value)));
        using var reader = command.ExecuteReader();
        var rows = new List<Dictionary<string, object>>();
        while (reader.Read())
        {
            rows.Add(Enumerable.Range(0, reader.FieldCount).ToDictionary(reader.GetName, reader.GetValue));
        }

        return rows;
    }

    private static string ParameterAt(int index) => $"${index}";

    // A table's name cannot be bound, so nothing but digits may get into it.
    private static string TableOf(string uid) => uid.Length > 0 && uid.All(char.IsAsciiDigit)
        ? "u" + uid
        : throw new ArgumentException("A table is named by a uid in decimal.", nameof(uid));
}
