using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>
/// Keeps the accounts that people register, with their photos, from one run of the sandbox to the next: a file for each, written
/// on disposal. The built-in accounts start anew every time.
/// </summary>
public sealed class AccountArchive : IDisposable
{
    private readonly SandboxHost _sandbox;
    private readonly string _folder;
    private readonly Player[] _builtIn;
    private readonly List<Player> _restored = [];

    /// <param name="restore">False for a server that knows nobody. The accounts of earlier runs stay in the folder all the same.</param>
    public AccountArchive(SandboxHost sandbox, string folder, bool restore)
    {
        (_sandbox, _folder) = (sandbox, Directory.CreateDirectory(folder).FullName);
        _builtIn = [.. Players.All];
        foreach (string path in Directory.GetFiles(_folder, "*.json"))
        {
            try
            {
                var record = JObject.Parse(File.ReadAllText(path));
                Players.Reserve(record.Value<int>("number"));
                if (restore)
                    Restore(record);
            }
            catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or FormatException)
            {
                Console.Error.WriteLine($"The account in {path} cannot be read: {exception.Message}");
            }
        }
    }

    private PlayerStore Players => _sandbox.Get<PlayerStore>();

    private PhotoStore Photos => _sandbox.Get<PhotoStore>();

    public void Dispose()
    {
        foreach (var deleted in _restored.Except(Players.All))
            File.Delete(PathOf(deleted));
        foreach (var player in Players.All.Except(_builtIn))
        {
            var record = player.Profile();
            (record["number"], record["email"], record["passwordHash"]) = (player.Number, player.Email, player.PasswordHash);
            if (Photos.At(player.PhotoUrl) is { } photo)
                record["photo"] = Convert.ToBase64String(photo);
            File.WriteAllText(PathOf(player), record.ToString());
        }
    }

    private void Restore(JObject record)
    {
        var player = new Player(record.Value<int>("number"), Text("email"), password: "")
        {
            PasswordHash = Text("passwordHash"),
            Name = Player.Decode(Text("name")),
            NickName = Player.Decode(Text("nickName")),
            Nation = Text("nation"),
            Birthday = Text("birthday"),
            Gender = Text("gender"),
            PhotoTs = Text("photoTS"),
        };

        // Each run has another address, so the photo gets one too.
        if (record.ContainsKey("photo"))
            player.PhotoUrl = Photos.Publish($"zuvohome/{player.Id}.jpg", Convert.FromBase64String(Text("photo")));
        Players.Add(player);
        _restored.Add(player);

        string Text(string key) => record.Value<string>(key) ?? throw new FormatException($"It has no \"{key}\".");
    }

    /// <summary>By address, so that registering one anew replaces the account of an earlier run.</summary>
    private string PathOf(Player player) =>
        Path.Join(_folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(player.Email.ToLowerInvariant()))) + ".json");
}
