namespace Zuvo.Online;

/// <summary>
/// A room as "teamLogin" sends it: the players without their movies, sounds and theme pictures, which the lobby never shows, and
/// the pro-mode flag last, where the server reads it.
/// </summary>
public static class GlobalMatchRoomModelSendTeamLogin
{
    /// <summary>The fields of <see cref="ZVCommonGetMatchPlayersModel"/> that the login sends, in their order: all before the theme's media.</summary>
    private static readonly string[] PlayerFields =
    [
        "isGuestPlayer", "isLocalPlayer", "isHandicap", "isHomeTeam", "slot", "remainingAmount", "teamSlot", "sequence",
        "handicapScore", "handicaplevel", "rating", "playerId", "nickName", "photoURL", "photoTS", "themeId", "nation", "cardId",
        "teamId", "storeNation", "storeId", "storeName", "machineId", "city", "gameTech",
    ];

    public static JObject From(GlobalMatchRoomModel room)
    {
        var json = (JObject)Json.From(room);
        var proMode = json[nameof(GlobalMatchRoomModel.isProMode)];
        json.Remove(nameof(GlobalMatchRoomModel.isProMode));
        json[nameof(GlobalMatchRoomModel.playerModels)] = new JArray(room.playerModels.Select(player => ZVCommonGetMatchPlayerModelSendTeamLogin(Json.From(player))));
        json[nameof(GlobalMatchRoomModel.isProMode)] = proMode;
        return json;
    }

    /// <summary>One player reduced to who he is, where he sits and how well he plays.</summary>
    public static JObject ZVCommonGetMatchPlayerModelSendTeamLogin(JToken player) =>
        new(PlayerFields.Where(field => player[field] is not null).Select(field => new JProperty(field, player[field])));
}
