using System.Security.Cryptography;

namespace SecondLook.Host;

internal sealed record SocialUser(string Id, string Name);

internal sealed record SocialLogin(string UserId, string AccessToken);

/// <summary>The members of the host's stand-in for a social network.</summary>
internal sealed class SocialUsers(HostDatabase database)
{
    private const int IdDigits = 15;

    // As many as a player has devices, and no more, however often the same name signs in.
    private const int TokensKept = 16;

    /// <summary>Signs a user in; the first use of a name creates it. Null when the passphrase is wrong.</summary>
    public SocialLogin? SignIn(string name, string passphrase)
    {
        string foldedName = Folded(name);
        string id = database.Transact(sql => IdOf(sql, foldedName)) ?? NewId();

        // Stretching takes long, so it stays outside the transactions. The random id is the salt.
        byte[] hash = Secrets.Stretch(passphrase, id);

        database.Transact(sql =>
            sql.Run("INSERT OR IGNORE INTO social_users VALUES (@1, @2, @3, @4)", id, name, foldedName, hash));
        byte[]? stored = database.Transact(sql => sql.Value<byte[]>(
            "SELECT passphrase_hash FROM social_users WHERE id = @1 AND folded_name = @2", id, foldedName));

        // Another sign-in created the name meanwhile, under an id of its own.
        if (stored is null)
            return SignIn(name, passphrase);

        return CryptographicOperations.FixedTimeEquals(hash, stored) ? new SocialLogin(id, IssueToken(id)) : null;
    }

    /// <summary>The form in which names that differ only in case are one.</summary>
    public static string Folded(string name) => name.ToUpperInvariant();

    public SocialUser? OwnerOf(string accessToken) => database.Transact(sql => sql.Row(
        "SELECT id, name FROM social_users JOIN social_tokens ON user = id WHERE hash = @1",
        row => new SocialUser(row.GetString(0), row.GetString(1)),
        Secrets.Hash(accessToken)));

    private static string? IdOf(Sql sql, string foldedName) =>
        sql.Value<string>("SELECT id FROM social_users WHERE folded_name = @1", foldedName);

    private static string NewId() => "1" + RandomNumberGenerator.GetString("0123456789", IdDigits - 1);

    private string IssueToken(string id)
    {
        string token = Secrets.New();
        database.Transact(sql =>
        {
            sql.Run("INSERT INTO social_tokens VALUES (@1, @2)", Secrets.Hash(token), id);
            return sql.Run(
                """
                DELETE FROM social_tokens WHERE rowid IN
                    (SELECT rowid FROM social_tokens WHERE user = @1 ORDER BY rowid DESC LIMIT -1 OFFSET @2)
                """,
                id, TokensKept);
        });
        return token;
    }
}
