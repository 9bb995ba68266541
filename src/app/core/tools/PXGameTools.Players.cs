namespace Zuvo.Core;

// Guests, and small questions that the match flows ask.
public static partial class PXGameTools
{
    public static JObject CreateGuestPlayerInfo(int playerIndex, int gameType = 0) => GuestPlayer.Create(playerIndex);

    public static JObject CreateGuestPlayerTechInfo() => GuestPlayer.CreateTech();

    /// <summary>What a seat without a name is called: "Player 2" for the second.</summary>
    public static string GuestName(int number) => $"{PXSystemDefine.WORD_ID_PLAYER.ToLocalization()} {number}";

    public static bool IsPlayerUsedGuestLogin(string? id) => ZVGameDefine.GuestId.Any(guest => guest == id);

    /// <summary>The key in a player's "gameTech" under which the statistics of a game type are kept.</summary>
    public static string GetGameTypeKeys(int gameType) => gameType switch
    {
        6 or 20 or 35 or 40 or 91 => "gameCricket",
        7 or 33 or 34 or 36 or 92 => "gameCountUp",
        9 => "gameConsistency",
        (>= 15 and <= 19) or 37 or 39 or 44 or 47 or 49 or 51 or 65 or 66 or 73 or 76 or 79 or 82 or 85 or 88 => "game01OIOO",
        (>= 52 and <= 63) or 68 or 75 or 78 or 81 or 84 or 87 or 90 => "game01DIDO",
        _ => "game01OIDO",
    };

    public static bool isLeagueGame(int gameType) => gameType is (>= 35 and <= 39) or 42 or (>= 46 and <= 56) or (>= 66 and <= 68);

    /// <summary>Whether a side has won half of a medley's legs. Each leg holds its winner, 0 or 1, or -1 while unplayed.</summary>
    public static bool IsSetEnd(IReadOnlyCollection<int> winnerIndex) =>
        Math.Max(winnerIndex.Count(side => side == 0), winnerIndex.Count(side => side == 1)) >= (winnerIndex.Count + 1) / 2;
}
