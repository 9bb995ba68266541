/*
 * Creates four regular players at the start and finds them again by card. It also keeps a form for
 * each, meaning rating, flight, averages and theme, from which Describe builds a player's entry in
 * a match. Accounts themselves belong to PlayerStore; a player without a form here, such as one
 * who registered, is described as a beginner. Start must run before a card can be found.
 */
using System.Globalization;

namespace Zuvo.Sandbox;

/// <summary>The regulars, who carry member cards, and how well every member plays.</summary>
public sealed class Members(SandboxHost sandbox) : StandIn(sandbox)
{
    public const string AnnasCard = "1000000001";
    public const string BensCard = "1000000002";

    private const string DefaultTheme = "ada53540-fe70-11eb-8ff3-9b37cd85a0bf";
    private const string LeagueTheme = "bb0c6ae0-fe70-11eb-a530-51ccea71b7c9";
    private const string DarkTheme = "7d1c52b0-0b6e-4f0a-9d35-6f1f6a0c2e41";

    private static readonly Form Beginner = new(4, "CC", 38.5, 1.2, DefaultTheme);

    /// <summary>
    /// Holds two keys for each regular, the reader card and the test card, both leading to the same
    /// Player.
    /// </summary>
    private readonly Dictionary<string, Player> _byCard = [];
    /// <summary>
    /// Keyed by the Player object itself, since Player defines no equality of its own.
    /// </summary>
    private readonly Dictionary<Player, Form> _forms = [];

    /// <summary>Each has a card for the reader, and one of those that the application's test-card key presents.</summary>
    public override void Start()
    {
        Add("Anna", AnnasCard, "QXKRM", new(18, "A", 72.4, 3.1, DefaultTheme));
        Add("Ben", BensCard, "QXKRT", new(10, "B", 54.9, 2.1, DarkTheme));
        Add("Chloé", "1000000003", "QXKRW", new(13, "BB", 61.2, 2.5, LeagueTheme));
        Add("大輔", "1000000004", "QXKRZ", new(7, "CCC", 46.0, 1.6, DefaultTheme));
    }

    /// <summary>
    /// Takes either kind of card; null if no regular carries it.
    /// </summary>
    public Player? WithCard(string cardId) => _byCard.GetValueOrDefault(cardId);

    /// <summary>A member as the players of a match are listed.</summary>
    public JObject Describe(Player player, int slot)
    {
        // The three x01 entries share one average, and the count-up figure is derived from it:
        // 72.4 gives 579.20.
        var form = _forms.GetValueOrDefault(player, Beginner);
        return new JObject
        {
            ["playerId"] = player.Id,
            ["nickName"] = Player.Encode(player.NickName),
            ["slot"] = slot,
            ["nation"] = player.Nation,
            ["photoURL"] = player.PhotoUrl,
            ["photoTS"] = player.PhotoTs,
            ["themeId"] = form.ThemeId,
            ["rating"] = form.Rating,
            ["gameTech"] = new JObject
            {
                ["game01OIDO"] = form.With(form.Average),
                ["game01OIOO"] = form.With(form.Average),
                ["game01DIDO"] = form.With(form.Average),
                ["gameCricket"] = form.With(form.Marks),
                ["gameCountUp"] = form.With(form.Average * 8),
                ["gameConsistency"] = form.With(0),
            },
        };
    }

    private void Add(string nickName, string card, string testCard, Form form)
    {
        var player = Sandbox.Get<PlayerStore>().Add($"member{card[^1]}@example.com", PlayerStore.DemoPassword, nickName);
        (_byCard[card], _byCard[testCard], _forms[player]) = (player, player, form);
    }

    private sealed record Form(int Rating, string Flight, double Average, double Marks, string ThemeId)
    {
        /// <summary>
        /// Rating and tech go out as text, unlike the numeric rating in Describe. The invariant
        /// culture keeps the decimal point on every machine: 54.9 becomes "54.90".
        /// </summary>
        public JObject With(double tech) =>
            new() { ["rating"] = $"{Rating}", ["flight"] = Flight, ["tech"] = tech.ToString("0.00", CultureInfo.InvariantCulture) };
    }
}
