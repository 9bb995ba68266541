using System.Security.Cryptography;
using System.Text;

namespace Zuvo.GameData;

// The HS256 web token that logs a home player into the theme store.
public static partial class ZVCommonGameTools
{
    private const int TokenLifeSeconds = 3600;

    public static string EncryptionHmacSha256(string playerId)
    {
        var now = (long)(Platform.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        var header = Base64UrlEncode(Encoding.UTF8.GetBytes(GetHeader()));
        var claims = GetPayload(AppSettings.Get("site.league"), now, now + TokenLifeSeconds, playerId);
        var payload = Base64UrlEncode(Encoding.UTF8.GetBytes(claims));
        ZVDebuger.Log($"header:{header}");
        return $"{header}.{payload}.{ComputeHmacSha256($"{header}.{payload}", ZuvoHomeDefinition.THEME_LOGIN_SECRET_KEY)}";
    }

    public static string GetHeader() => """{"alg":"HS256","typ":"JWT"}""";

    public static string GetPayload(string issuer, long iat, long exp, string playerId) =>
        Json.Write(new { iss = issuer, iat, exp, playerId });

    /// <summary>The key's own characters are the key bytes, even though it looks like Base64.</summary>
    public static string ComputeHmacSha256(string message, string key) =>
        Base64UrlEncode(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(message)));
}
