using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Services;

/// <summary>The message cipher of the game and push servers. They hold the same construction, so none of its numbers may change.</summary>
public static class ZVCipher
{
    private const int Iterations = 30;
    private const int KeyLength = 32;
    private const int IvLength = 16;

    private static ReadOnlySpan<byte> Salt => [0x5A, 0xC3, 0x19, 0x7E, 0x0B, 0xD4, 0x62, 0xF8];

    /// <summary>The Base64 text of the enciphered text.</summary>
    [return: NotNullIfNotNull(nameof(plainText))]
    public static string? Encrypt(string? plainText, string? password) =>
        plainText is null ? null : Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(plainText), Digest(password)));

    /// <summary>Throws <see cref="FormatException"/> or <see cref="CryptographicException"/> for a text that does not decipher.</summary>
    [return: NotNullIfNotNull(nameof(encryptedText))]
    public static string? Decrypt(string? encryptedText, string? password) =>
        encryptedText is null ? null : Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(encryptedText), Digest(password)));

    /// <summary>The byte forms take the SHA-256 digest of the pass phrase, not the phrase.</summary>
    public static byte[] Encrypt(byte[] bytesToBeEncrypted, byte[] passwordBytes)
    {
        using var aes = Create(passwordBytes);
        return aes.EncryptCbc(bytesToBeEncrypted, aes.IV);
    }

    public static byte[] Decrypt(byte[] bytesToBeDecrypted, byte[] passwordBytes)
    {
        using var aes = Create(passwordBytes);
        return aes.DecryptCbc(bytesToBeDecrypted, aes.IV);
    }

    private static byte[] Digest(string? password) => SHA256.HashData(Encoding.UTF8.GetBytes(password ?? ""));

    private static Aes Create(byte[] digest)
    {
        byte[] derived = Rfc2898DeriveBytes.Pbkdf2(digest, Salt, Iterations, HashAlgorithmName.SHA1, KeyLength + IvLength);
        var aes = Aes.Create();
        aes.Key = derived[..KeyLength];
        aes.IV = derived[KeyLength..];
        return aes;
    }
}
