using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>A member's account and profile, as the server keeps them. The names are plain text; the wire carries them in Base64.</summary>
public sealed class Player(int number, string email, string password)
{
    public int Number { get; } = number;

    public string Id { get; } = $"player-{number}";

    /// <summary>The player number that is shown to people.</summary>
    public string ZuvoId { get; } = $"{100000 + number}";

    public string Email { get; } = email;

    /// <summary>Empty for an account from an earlier run, of whose password only the hash is known.</summary>
    public string Password { get; set; } = password;

    public string PasswordHash { get => Password == "" ? field : HashOf(Password); init; } = "";

    public string Name { get; set; } = "";

    public string NickName { get; set; } = "";

    public string Nation { get; set; } = "JP";

    public string Birthday { get; set; } = "1990-3-7";

    public string Gender { get; set; } = "0";

    public string PhotoUrl { get; set; } = "";

    public string PhotoTs { get; set; } = "";

    public string HomeStoreId { get; set; } = "";

    /// <summary>The same in every sandbox, so that a data folder stays signed in from one run to the next.</summary>
    public string Token => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{Id}|{Email}")));

    /// <summary>The token is refused from a logout until the next login by password.</summary>
    public bool IsLoggedOut { get; set; }

    public static string Encode(string name) => Convert.ToBase64String(Encoding.UTF8.GetBytes(name));

    public static string Decode(string name) => Encoding.UTF8.GetString(Convert.FromBase64String(name));

    public bool HasPassword(string typed) => Password == "" ? HashOf(typed) == PasswordHash : typed == Password;

    /// <summary>What the web API tells of a player.</summary>
    public JObject Profile() => new()
    {
        ["playerId"] = Id,
        ["zuvoID"] = ZuvoId,
        ["name"] = Encode(Name),
        ["nickName"] = Encode(NickName),
        ["nation"] = Nation,
        ["birthday"] = Birthday,
        ["gender"] = Gender,
        ["photoURL"] = PhotoUrl,
        ["photoTS"] = PhotoTs,
        ["homeStoreId"] = HomeStoreId,
    };

    private string HashOf(string text) =>
        Convert.ToHexStringLower(Rfc2898DeriveBytes.Pbkdf2(text, Encoding.UTF8.GetBytes(Email), 100_000, HashAlgorithmName.SHA256, 32));
}
