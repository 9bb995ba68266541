namespace Zuvo.Online;

/// <summary>
/// The tournament's prices and round limits from the division's game settings, the players' photos, and the ratings that the
/// sandbagging check and the login panels show. The league works them out the same way from its own settings.
/// </summary>
public static class ZVTournamentTools
{
    public const string DefaultPlayerPicture = ZVBundleRootDefine.picture_league_playerbox_assetName;

    private static JArray GameSettings =>
        PXGameData.GetData<JToken>(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_SETTING) is { } settings ? settings.AsArray() : [];

    /// <summary>The price of one game of a type: 0 in free play; the "credit" of the last matching entry; 0 and an error without one.</summary>
    public static float GetCost(int gameType) => ZVLeagueTools.CostIn(GameSettings, gameType, "credit");

    /// <summary>The "round" of the first settings entry of a game type; 15 for a type the settings lack.</summary>
    public static int GetMaxRounds(int gameType) => ZVLeagueTools.RoundsIn(GameSettings, gameType, "round");

    /// <summary>The number under a key, whole or not.</summary>
    public static float GetJsonFloatData(JObject data, string key) => ZVLeagueTools.GetJsonFloatData(data, key);

    /// <summary>
    /// A team's history rating over the battle's game types: per kind of rating (x01 types of one in and out rule count once),
    /// the players' mean stored rating, an unrated player counting as 0; then the mean of the kinds.
    /// </summary>
    public static double GetHistoryRating(IReadOnlyList<JToken> players) => ZVLeagueTools.GetHistoryRating(
        players, PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_SANDBAGGING_GAME_TYPE_ARRAY) ?? []);

    /// <summary>The players' mean stored rating for a game type: "0" when it is 0, else two decimals.</summary>
    public static string GetTeamRatingString(IReadOnlyList<JToken> players, int gameType) => ZVLeagueTools.GetTeamRatingString(players, gameType);

    /// <summary>The player box that stands where a tournament player has no photo.</summary>
    public static Texture? GetDefaultPlayerTexture() => Catalog.Load<Texture>(DefaultPlayerPicture);

    /// <summary>
    /// Hands on a player's photo: the cached one, else the player box for a guest or a player without an address, else the
    /// download. A download that fails, whether the network or the server refused it, gives the player box and is tried again
    /// next time.
    /// </summary>
    public static IEnumerator<Wait> SavePlayerImage(string playerId, string photoURL, Action<Texture?>? onFinished = null) =>
        PlayerPhotos.FetchTournament(playerId, photoURL, GetDefaultPlayerTexture(), onFinished);

    [Asset(DefaultPlayerPicture)]
    private static Texture PaintPlayerBox() => Texture.Paint(512, 512, (canvas, size) =>
    {
        var whole = SKRect.Create(size);
        canvas.DrawColor(Palette.PanelTop);
        canvas.Scale(0.9f, 0.9f, whole.MidX, whole.MidY);
        Art.DrawAvatar(canvas, size, Palette.Dim);
    });
}

/// <summary>Forgets the last tournament battle's data on the board, before a battle is prepared or when the flow is given up.</summary>
public sealed class ZVTournamentClearTempData
{
    /// <summary>The keys of one battle, in the order they go.</summary>
    public static readonly string[] BattleKeys =
    [
        PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL,
        PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL,
        PXSystemDefine.GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT,
        PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL,
        PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET,
        PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG,
        PXSystemDefine.GAME_DATA_TOURNAMENT_IS_RESUME,
        PXSystemDefine.GAME_DATA_TOURNAMENT_START_DATE,
        PXSystemDefine.GAME_DATA_TOURNAMENT_RELEASE_DATE,
        PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_WIN_TEAM_ID,
        PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_LOSE_TEAM_ID,
        EPXProperty.JSON_FIELD_PLAYER_ID,
    ];

    public void ClearTournamentGameData()
    {
        ZVDebuger.LogError("Clearing the tournament battle's data");
        foreach (string key in BattleKeys)
            PXGameData.RemoveData(key);
    }
}
