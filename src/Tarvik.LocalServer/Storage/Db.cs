using Microsoft.Data.Sqlite;

namespace Tarvik.LocalServer.Storage;

/// <summary>The one SQLite connection of the server; every statement is parameterised.</summary>
/// <remarks>Callers serialise access through <see cref="Gate"/>, so one connection suffices.</remarks>
internal sealed class Db : IDisposable
{
    private readonly SqliteConnection _connection;

    public Db(string connectionString)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        Exec("PRAGMA foreign_keys = OFF");
        Exec("PRAGMA journal_mode = WAL");
    }

    /// <summary>Serialises all work on the connection: requests, the bot tick and test hooks.</summary>
    public SemaphoreSlim Gate { get; } = new(1, 1);

    /// <summary>Writes the journal back into the database file and closes it, so the file alone is complete.</summary>
    public void Dispose()
    {
        Exec("PRAGMA wal_checkpoint(TRUNCATE)");
        _connection.Dispose();
        // A pooled connection would stay open and keep the journal.
        SqliteConnection.ClearPool(_connection);
        Gate.Dispose();
    }

    public int Exec(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    public long Insert(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql + " RETURNING rowid", args);
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public long Long(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        var value = command.ExecuteScalar();
        return value is null or DBNull ? 0 : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    public string? Text(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteScalar() as string;
    }

    public List<T> Query<T>(string sql, Func<Row, T> map, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        var row = new Row(reader);
        while (reader.Read()) rows.Add(map(row));
        return rows;
    }

    public T? One<T>(string sql, Func<Row, T> map, params (string Name, object? Value)[] args) where T : class =>
        Query(sql, map, args).FirstOrDefault();

    public void Transaction(Action work)
    {
        Exec("BEGIN IMMEDIATE");
        try
        {
            work();
            Exec("COMMIT");
        }
        catch
        {
            Exec("ROLLBACK");
            throw;
        }
    }

    private SqliteCommand Command(string sql, (string Name, object? Value)[] args)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value switch
            {
                null => DBNull.Value,
                bool b => b ? 1 : 0,
                ulong u => checked((long)u),
                _ => value,
            });
        return command;
    }
}

/// <summary>Typed access to the current row of a reader by column name.</summary>
internal sealed class Row(SqliteDataReader reader)
{
    public long Long(string column) => reader[column] is long v ? v : 0;
    public int Int(string column) => (int)Long(column);
    public bool Bool(string column) => Long(column) != 0;
    public double Double(string column) => reader[column] is double v ? v : Long(column);
    public string Text(string column) => reader[column] as string ?? "";
    public long? NullableLong(string column) => reader[column] is long v ? v : null;
    public byte[] Blob(string column) => reader[column] as byte[] ?? [];
}
