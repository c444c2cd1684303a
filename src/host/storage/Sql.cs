using Microsoft.Data.Sqlite;

namespace SecondLook.Host;

/// <summary>Runs statements whose values are the parameters @1, @2 and so on.</summary>
internal readonly struct Sql(SqliteConnection connection)
{
    /// <returns>How many rows were changed.</returns>
    public int Run(string statement, params object[] values)
    {
        using var command = Prepare(statement, values);
        return command.ExecuteNonQuery();
    }

    /// <returns>The first column of the first row, or the default when there is no row.</returns>
    public T? Value<T>(string query, params object[] values) => Row(query, row => row.GetFieldValue<T>(0), values);

    public T? Row<T>(string query, Func<SqliteDataReader, T> read, params object[] values)
    {
        using var command = Prepare(query, values);
        using var rows = command.ExecuteReader();
        return rows.Read() ? read(rows) : default;
    }

    /// <summary>Every row, read while the statement runs.</summary>
    public List<T> Rows<T>(string query, Func<SqliteDataReader, T> read, params object[] values)
    {
        using var command = Prepare(query, values);
        using var rows = command.ExecuteReader();
        List<T> all = [];
        while (rows.Read())
            all.Add(read(rows));
        return all;
    }

    private SqliteCommand Prepare(string text, object[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"@{i + 1}", values[i]);
        return command;
    }
}
