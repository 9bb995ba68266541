using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Core;

// The cipher of the key-value files: AES-256-CBC as Base64, keyed with the SHA-256 digests of two texts.
public static partial class PXGameTools
{
    public static string Encrypt(string plainText, string key, string iv)
    {
        using var aes = FileCipher(key, iv);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), aes.IV));
    }

    public static string Decrypt(string encryptedText, string key, string iv)
    {
        using var aes = FileCipher(key, iv);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(encryptedText), aes.IV));
    }

    private static Aes FileCipher(string key, string iv)
    {
        var aes = Aes.Create();
        aes.Key = SHA256.HashData(Encoding.UTF8.GetBytes(key));
        aes.IV = SHA256.HashData(Encoding.UTF8.GetBytes(iv))[..16];
        return aes;
    }
}
