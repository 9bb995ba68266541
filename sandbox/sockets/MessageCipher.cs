/*
 * Turns message text into Base64 of its AES-CBC ciphertext and back, both directions sharing one
 * key and IV derived once.
 */
using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>The servers' side of the message cipher, with the pass phrase that the application's default settings hold.</summary>
public static class MessageCipher
{
    /// <summary>
    /// The 48 derived bytes split in Create: 32 for the key, then 16 for the IV.
    /// </summary>
    private static readonly byte[] KeyAndIv = Rfc2898DeriveBytes.Pbkdf2(
        SHA256.HashData("QuillMars583216"u8), Convert.FromHexString("5AC3197E0BD462F8"), 30, HashAlgorithmName.SHA1, 48);

    public static string Encipher(string text)
    {
        using var aes = Create();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), aes.IV));
    }

    /// <summary>
    /// Throws FormatException on bad Base64 and CryptographicException on bad length or padding;
    /// TeamServer's Answer catches both.
    /// </summary>
    public static string Decipher(string text)
    {
        using var aes = Create();
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(text), aes.IV));
    }

    private static Aes Create()
    {
        var aes = Aes.Create();
        (aes.Key, aes.IV) = (KeyAndIv[..32], KeyAndIv[32..]);
        return aes;
    }
}
