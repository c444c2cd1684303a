using System.Text;
using Quenza;

namespace SecondLook.Host;

/// <summary>
/// The players' attributes, one row to an attribute, so that a write of one small value costs what it writes, and
/// not the rest of the account's attributes besides.
/// </summary>
internal static class AttributeRows
{
    // Each row knows the size of its part of the JSON object, so that the total can be had without the values.
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS attributes (
            account INTEGER NOT NULL, key TEXT NOT NULL, size INTEGER NOT NULL, value TEXT NOT NULL,
            PRIMARY KEY (account, key));
        """;

    /// <summary>The attributes in the order that they were first written.</summary>
    public static CorvelObject Read(Sql sql, int account)
    {
        var entries = sql.Rows(
            "SELECT key, value FROM attributes WHERE account = @1 ORDER BY rowid",
            row => $"{CorvelObject.ConvertToJSONString(row.GetString(0))}:{row.GetString(1)}",
            account);
        return CorvelObject.FromJSONString($"{{{string.Join(',', entries)}}}") ?? [];
    }

    /// <summary>How many bytes the attributes would take as one JSON object, once the changes were written.</summary>
    public static long SizeAfter(Sql sql, int account, CorvelObject changes)
    {
        var sizes = sql.Rows(
            "SELECT key, size FROM attributes WHERE account = @1", row => (row.GetString(0), row.GetInt64(1)), account)
            .ToDictionary();
        foreach (var (key, value) in changes)
            sizes[key] = Entry(key, value).Size;
        return "{}".Length + sizes.Values.Sum() + Math.Max(0, sizes.Count - 1);
    }

    public static void Write(Sql sql, int account, CorvelObject changes)
    {
        foreach (var (key, value) in changes)
        {
            var (json, size) = Entry(key, value);
            sql.Run(
                """
                INSERT INTO attributes VALUES (@1, @2, @3, @4)
                    ON CONFLICT (account, key) DO UPDATE SET size = excluded.size, value = excluded.value
                """,
                account, key, size, json);
        }
    }

    /// <summary>Moves the attributes out of the single record that each account once kept them in.</summary>
    public static void MoveOutOfAccounts(Sql sql)
    {
        if (sql.Value<long>("SELECT count(*) FROM pragma_table_info('accounts') WHERE name = 'attributes'") == 0)
            return;

        var records = sql.Rows("SELECT id, attributes FROM accounts", row => (row.GetInt32(0), row.GetString(1)));
        foreach (var (account, record) in records)
            Write(sql, account, CorvelObject.FromJSONString(record) ?? []);
        sql.Run("ALTER TABLE accounts DROP COLUMN attributes");
    }

    private static (string Json, long Size) Entry(string key, object? value)
    {
        string json = CorvelObject.ConvertToJSONString(value);
        return (json, Encoding.UTF8.GetByteCount(CorvelObject.ConvertToJSONString(key)) + ":".Length +
            Encoding.UTF8.GetByteCount(json));
    }
}
