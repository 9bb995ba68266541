namespace Zuvo.Games;

/// <summary>
/// The players of a local game in seat order: the first player of every side, then every second player, and so on.
/// A side's index is therefore also that of its first player. A record that is missing reads as empty.
/// </summary>
public sealed class Roster(JObject[] records, int sides, int playersPerSide, int gameType)
{
    public const int MaxNameLength = 20;

    public static Roster Empty { get; } = new([], 0, 0, 0);

    public JObject[] Records => records;

    /// <summary>The indexes of the seats that have a record.</summary>
    public IEnumerable<int> All => Enumerable.Range(0, sides * playersPerSide).Where(player => this[player] is not null);

    public IEnumerable<int> FirstPlayers => All.Where(player => player < sides);

    /// <summary>Every seat has its record; a game of no seats at all has nobody to play it.</summary>
    public bool IsComplete => sides * playersPerSide > 0 && All.Count() == sides * playersPerSide;

    /// <summary>At least one player has logged in.</summary>
    public bool HasMember => All.Any(player => !IsGuest(player));

    public JObject? this[int player] => records.ElementAtOrDefault(player);

    /// <summary>A name as a game screen shows it: its first 20 characters, never through the middle of one, and no mark of the cut.</summary>
    public static string Shorten(string name) => name.Cut(MaxNameLength);

    public IEnumerable<int> Of(int side) => All.Where(player => SideOf(player) == side);

    public int SideOf(int player) => player % sides;

    /// <summary>The player's place in his side's throwing order, from 0.</summary>
    public int PlaceOf(int player) => player / sides;

    public int ThrowerOf(int side, int round) => side + (sides * (round % playersPerSide));

    public string Id(int player) => this[player].GetText("playerId");

    public string Name(int player) => this[player].GetText("nickName");

    public string ThemeId(int player) => this[player].GetText("themeId", EPXProperty.DEFAULT_THEME_ID);

    public string PhotoUrl(int player) => this[player].GetText("photoURL");

    /// <summary>The photo, once it has been downloaded.</summary>
    public Texture? Photo(int player) => PXGameData.GetData<Texture>(PhotoKey + Id(player));

    /// <summary>The board key prefix of the photo cache these players' photos are kept in; the league keeps its own.</summary>
    public string PhotoKey { get; init; } = PXSystemDefine.GAME_DATA_PLAYER_IMAGE;

    public bool IsGuest(int player) => PXGameTools.IsPlayerUsedGuestLogin(Id(player));

    public bool IsLocal(int player) => this[player].GetBool("isLocalPlayer");

    /// <summary>The number of the player's team, from 1. It stays with the team when a rematch or a new leg turns the order.</summary>
    public int TeamSlot(int player) => this[player].GetInt("teamSlot");

    /// <summary>
    /// Where a side sits at the machine, from 0: its team's place, whose colour it wears in every game however the throwing order
    /// turns. A side without a team sits at its place in the order.
    /// </summary>
    public int SeatOf(int side) => side < sides && this[side] is { } record && record.GetInt("teamSlot") is > 0 and var slot && slot <= sides
        ? slot - 1
        : side;

    public int Handicap(int player) => this[player].GetInt("handicapScore");

    /// <summary>One of the player's standing figures in this kind of game: "rating", "tech" or "flight".</summary>
    public string Skill(int player, string key) =>
        this[player].GetObject("gameTech").GetObject(PXGameTools.GetGameTypeKeys(gameType)).GetText(key);

    /// <summary>The player's average in this kind of game, or a dash while he has none.</summary>
    public string TechOrDash(int player) => Skill(player, "tech") is var tech and not ("" or "0") ? tech : "-";

    /// <summary>Empty for a player who is not rated yet.</summary>
    public string Rating(int player) => Skill(player, "rating") is var rating and not "0" ? rating : "";

    /// <summary>
    /// Numbers the nameless guests. Other names stay whole in the records, which go to the server and the result screens: only
    /// the screens cut them.
    /// </summary>
    public void FixNames()
    {
        foreach (int player in All.Where(player => Name(player).Length == 0))
            records[player]["nickName"] = NameOrNumber(player);
    }

    /// <summary>The player's name, which for a nameless guest is his place in the list.</summary>
    public string NameOrNumber(int player) => Name(player).Length == 0 && (IsGuest(player) || this[player] is null)
        ? PXGameTools.GuestName(player + 1)
        : Name(player);

    public void ClearHandicaps()
    {
        foreach (int player in All)
        {
            records[player]["handicaplevel"] = 0;
            records[player]["handicapScore"] = 0;
        }
    }

    /// <summary>Gives every player the handicap of his side's first player, which is the one that the handicap pages write.</summary>
    public void ShareHandicaps()
    {
        foreach (int player in All)
        {
            int handicap = Handicap(SideOf(player));
            records[player]["handicapScore"] = handicap;
            records[player]["isHandicap"] = handicap > 0;
        }
    }
}
