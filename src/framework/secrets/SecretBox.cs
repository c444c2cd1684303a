using System.Security.Cryptography;
using System.Text;
using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>Encrypts short texts with a random key, kept in a file that only its owner can read.</summary>
public sealed class SecretBox
{
    private const string Prefix = "sealed:";
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;

    private readonly string keyPath;
    private readonly byte[] key;
    private bool keyIsSaved;

    public SecretBox(string keyPath)
    {
        this.keyPath = keyPath;
        var saved = SafeFile.TryReadAllBytes(keyPath);
        key = saved is { Length: KeySize } ? saved : RandomNumberGenerator.GetBytes(KeySize);
        keyIsSaved = key == saved;
    }

    public static bool IsSealed(string text) => text.StartsWith(Prefix, StringComparison.Ordinal);

    public string Seal(string secret)
    {
        var plain = Encoding.UTF8.GetBytes(secret);
        Span<byte> box = new byte[HeaderSize + plain.Length];
        RandomNumberGenerator.Fill(box[..NonceSize]);
        using var cipher = new AesGcm(key, TagSize);
        cipher.Encrypt(box[..NonceSize], plain, box[HeaderSize..], box[NonceSize..HeaderSize]);
        return Prefix + Convert.ToBase64String(box);
    }

    /// <summary>The secret, or null when the text was damaged or sealed with another key.</summary>
    public string? Open(string sealedText)
    {
        Span<byte> box = new byte[sealedText.Length];
        if (!IsSealed(sealedText) || !Convert.TryFromBase64String(sealedText[Prefix.Length..], box, out var length) ||
            length < HeaderSize)
            return null;

        var plain = new byte[length - HeaderSize];
        using var cipher = new AesGcm(key, TagSize);
        try
        {
            cipher.Decrypt(box[..NonceSize], box[HeaderSize..length], box[NonceSize..HeaderSize], plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the key unless it is on the disk already. A failure is thrown, and the next call tries again.
    /// </summary>
    public void SaveKey()
    {
        if (keyIsSaved) return;
        SafeFile.WriteAllBytes(keyPath, key, durable: true, ownerOnly: true);
        keyIsSaved = true;
    }
}
