/*
 * Runs each caller's work as a transaction on a single SQLite connection, one at a time under a
 * lock. The first Transact opens the file, checks it and brings its tables up to date, and later
 * calls reuse that connection. A file found damaged is renamed and an empty one takes its place,
 * while other errors go to the caller.
 */
using Microsoft.Data.Sqlite;

namespace SecondLook.Host;

/// <summary>The host's SQLite file, opened when it is first needed.</summary>
internal sealed class HostDatabase(string folder, TimeProvider clock, Action<string> log) : IDisposable
{
    public const string FileName = "host.db";

    /// <summary>
    /// SQLite's result codes for damage. Only these two set the file aside; a locked or full one
    /// stays where it is.
    /// </summary>
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>
    /// Run at each opening, so every statement must bear repeating. IF NOT EXISTS leaves an
    /// existing table as it is, so a changed column needs a step of its own, as AttributeRows has.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (id INTEGER PRIMARY KEY, login TEXT NOT NULL UNIQUE);
        CREATE TABLE IF NOT EXISTS passwords (hash BLOB PRIMARY KEY, account INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS session_tokens (hash BLOB PRIMARY KEY, account INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS session_tokens_by_account ON session_tokens (account);
        CREATE TABLE IF NOT EXISTS bindings (social_id TEXT PRIMARY KEY, account INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS social_users (
            id TEXT PRIMARY KEY, name TEXT NOT NULL, folded_name TEXT NOT NULL UNIQUE, passphrase_hash BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS social_tokens (hash BLOB PRIMARY KEY, user TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS social_tokens_by_user ON social_tokens (user);
        """;

    private readonly string path = Path.Combine(folder, FileName);
    private readonly Lock gate = new();
    /// <summary>
    /// Stays null when opening fails, so the next Transact tries again.
    /// </summary>
    private SqliteConnection? connection;
    private bool disposed;

    /// <summary>Whether an error means that the file is out of reach for now: locked, full or unreadable.</summary>
    public static bool IsOutage(Exception error) =>
        error is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>Runs <paramref name="work"/> as one transaction, which is on the disk when this returns.</summary>
    public T Transact<T>(Func<Sql, T> work)
    {
        // Held while the work runs, so slow work delays all other callers. The work must not call
        // Transact itself: the lock admits the same thread again, but the connection takes no
        // second transaction.
        lock (gate)
        {
            // Without this, a call after Dispose would open the file if nothing had used it
            // before.
            ObjectDisposedException.ThrowIf(disposed, this);
            connection ??= OpenOrStartAfresh();

            using var transaction = connection.BeginTransaction();
            var result = work(new Sql(connection));
            // Not reached when the work throws; disposing the transaction then rolls it back.
            transaction.Commit();
            return result;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            connection?.Dispose();
        }
    }

    private SqliteConnection OpenOrStartAfresh()
    {
        Directory.CreateDirectory(folder);
        try
        {
            return Open();
        }
        catch (SqliteException damage) when (damage.SqliteErrorCode is Corrupt or NotADatabase)
        {
            // What can still be read of it may be somebody's only copy of their progress.
            string aside = FreeNameAside();
            File.Move(path, aside);
            log($"The database is damaged ({damage.Message}). It is kept as {aside}, and a new one is begun.");
            // A failure of this second attempt is not caught here and reaches the caller.
            return Open();
        }
    }

    private SqliteConnection Open()
    {
        // With no pool, disposing the connection closes the file, which must happen before it can
        // be renamed on Windows.
        var opened = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            opened.Open();
            var sql = new Sql(opened);
            // The check yields "ok" or its first finding. Thrown with the Corrupt code, a finding
            // takes the same path as damage that SQLite reports itself.
            if (sql.Value<string>("PRAGMA quick_check(1)") is { } finding and not "ok")
                throw new SqliteException(finding, Corrupt);

            // Left unfinished, the change of layout is undone as the connection closes.
            sql.Run($"BEGIN IMMEDIATE; {Schema} {AttributeRows.Schema}");
            // Needs the attributes table made just above, and does nothing once the old column is
            // gone.
            AttributeRows.MoveOutOfAccounts(sql);
            sql.Run("COMMIT");
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private string FreeNameAside()
    {
        // Files set aside within the same second get the stem, then -2, then -3, so none replaces
        // another.
        string stem = FormattableString.Invariant($"{path}.damaged-{clock.GetUtcNow():yyyyMMdd-HHmmss}");
        string name = stem;
        for (int copy = 2; File.Exists(name); copy++)
            name = $"{stem}-{copy}";
        return name;
    }
}
