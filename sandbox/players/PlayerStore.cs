namespace Zuvo.Sandbox;

/// <summary>The members that every family of calls knows. It starts with the demo account.</summary>
public sealed class PlayerStore : StandIn
{
    public const string DemoEmail = "demo@example.com";
    public const string DemoPassword = "treble-twenty";

    private readonly List<Player> _players = [];
    private int _created;

    public PlayerStore(SandboxHost sandbox) : base(sandbox)
    {
        Demo = Add(DemoEmail, DemoPassword, "Robin");
        Demo.Name = "Robin Archer";
    }

    public Player Demo { get; }

    /// <summary>Who last signed in from a home board, and so joins its games.</summary>
    public Player? SignedIn { get; set; }

    public IReadOnlyList<Player> All => _players;

    /// <summary>The home player of each machine, by its id, as he was signed in when it logged in.</summary>
    public Dictionary<string, Player> OnMachine { get; } = [];

    public Player Add(string email, string password, string nickName)
    {
        var player = new Player(++_created, email, password) { Name = nickName, NickName = nickName };
        _players.Add(player);
        return player;
    }

    public void Add(Player player) => _players.Add(player);

    /// <summary>Keeps new accounts from getting this number or a lower one.</summary>
    public void Reserve(int number) => _created = Math.Max(_created, number);

    public void Remove(Player player) => _players.Remove(player);

    public Player? WithId(string id) => _players.Find(player => player.Id == id);

    public Player? WithEmail(string email) => _players.Find(player => player.Email.Equals(email, StringComparison.OrdinalIgnoreCase));

    public Player? WithToken(string token) => _players.Find(player => !player.IsLoggedOut && player.Token == token);
}
