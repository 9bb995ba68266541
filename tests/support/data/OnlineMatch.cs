namespace Zuvo.Testing;

/// <summary>Puts a running match on the game data board.</summary>
public static class OnlineMatch
{
    private static readonly string[] Names = ["Alexandra", "Tom", "さくら", "Jules"];

    /// <summary>Two sides, of which the second throws first. Each family of games has figures of its own.</summary>
    public static ZVCommonGameDetail Write(int gameType, int members, bool isNetworkGame = false)
    {
        var match = new ZVCommonGameDetail { gameType = gameType, teamPlayer = members, isNetworkGame = isNetworkGame };
        match.playersModel =
        [
            .. Names.Take(2 * members).Select((name, i) => new ZVCommonGetMatchPlayersModel
            {
                nickName = isNetworkGame ? ZVCommonGameTools.Base64Encode(name) : name,
                teamSlot = 2 - (i % 2),
                gameTech = new()
                {
                    game01OIDO = new() { rating = i < 2 ? "7.1" : "7.4", tech = $"6{i}.00" },
                    game01OIOO = new() { rating = "9", tech = "70.50" },
                    game01DIDO = new() { rating = "5", tech = "48.125" },
                    gameCricket = new() { rating = "8", tech = "2.45" },
                    gameCountUp = new() { rating = "?", tech = "520" },
                },
            }),
        ];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, match);
        return match;
    }
}
