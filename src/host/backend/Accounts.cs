/*
 * Keeps accounts in the database and finds them again by login and password, by session token or
 * by social id. Passwords and session tokens are stored only as hashes, so lookups hash what the
 * caller sends and compare. Public methods open a transaction, directly or through FindAccount;
 * the static helpers take its Sql so that their work belongs to the same one.
 */
using System.Security.Cryptography;
using Quenza;

namespace SecondLook.Host;

internal sealed record Credentials(int Account, string Login, string Password);

/// <summary>The backend's accounts, the secrets that open them and the social ids bound to them.</summary>
internal sealed class Accounts(HostDatabase database)
{
    private const int SessionTokensKept = 16;

    public Credentials Register(CorvelObject attributes) => database.Transact(sql =>
    {
        // A client tells accounts apart by id, so a database begun afresh must not hand out the old ids again.
        int account;
        // Draws from 1 to int.MaxValue - 1 until an id is free, so 0 is never an account.
        do
            account = RandomNumberGenerator.GetInt32(1, int.MaxValue);
        while (LoginOf(sql, account) is not null);

        // This row must come before IssuePassword, which reads the login back from it.
        sql.Run("INSERT INTO accounts VALUES (@1, @2)", account, Secrets.New());
        AttributeRows.Write(sql, account, attributes);
        return IssuePassword(sql, account);
    });

    /// <summary>Gives one more device a password of its own; those of the other devices stay good.</summary>
    public Credentials AddDevice(int account) => database.Transact(sql => IssuePassword(sql, account));

    public int? Authenticate(string login, string password) => FindAccount(
        "SELECT id FROM accounts JOIN passwords ON account = id WHERE login = @1 AND hash = @2",
        login, Secrets.Hash(password));

    public string IssueSessionToken(int account) => database.Transact(sql =>
    {
        string token = Secrets.New();
        sql.Run("INSERT INTO session_tokens VALUES (@1, @2)", Secrets.Hash(token), account);
        // Newest first, the offset skips the 16 to keep and LIMIT -1 takes all the rest: a 17th
        // token drops the oldest.
        sql.Run(
            """
            DELETE FROM session_tokens WHERE rowid IN
                (SELECT rowid FROM session_tokens WHERE account = @1 ORDER BY rowid DESC LIMIT -1 OFFSET @2)
            """,
            account, SessionTokensKept);
        return token;
    });

    public int? OwnerOfSessionToken(string token) =>
        FindAccount("SELECT account FROM session_tokens WHERE hash = @1", Secrets.Hash(token));

    public int? OwnerOfSocialId(string socialId) =>
        FindAccount("SELECT account FROM bindings WHERE social_id = @1", socialId);

    public void Bind(string socialId, int account) =>
        database.Transact(sql => sql.Run("INSERT OR REPLACE INTO bindings VALUES (@1, @2)", socialId, account));

    private static string? LoginOf(Sql sql, int account) =>
        sql.Value<string>("SELECT login FROM accounts WHERE id = @1", account);

    /// <summary>
    /// Adds a password beside any the account has. The plain text leaves only in the returned
    /// credentials and cannot be read back later.
    /// </summary>
    private static Credentials IssuePassword(Sql sql, int account)
    {
        string password = Secrets.New();
        sql.Run("INSERT INTO passwords VALUES (@1, @2)", Secrets.Hash(password), account);
        return new Credentials(account, LoginOf(sql, account) ?? "", password);
    }

    /// <summary>
    /// Reads as int? so that no match comes out as null, not as account 0.
    /// </summary>
    private int? FindAccount(string query, params object[] values) =>
        database.Transact(sql => sql.Row<int?>(query, row => row.GetInt32(0), values));
}
