using System.Security.Cryptography;
using System.Text;

namespace SecondLook.Host;

/// <summary>Makes passwords and tokens, and the hashes that are stored in their place.</summary>
internal static class Secrets
{
    private const int HexDigits = 32;
    private const int StretchRounds = 210_000;

    public static string New() => RandomNumberGenerator.GetHexString(HexDigits, lowercase: true);

    /// <summary>For the random secrets of <see cref="New"/>, which are too long to guess and so need no salt.</summary>
    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    /// <summary>For what a person chose: slow on purpose.</summary>
    public static byte[] Stretch(string passphrase, string salt) => Rfc2898DeriveBytes.Pbkdf2(
        passphrase, Encoding.UTF8.GetBytes(salt), StretchRounds, HashAlgorithmName.SHA512, SHA256.HashSizeInBytes);
}
