using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

/// <summary>
/// The records and words of a league leg's players at its login: the server's records put into throwing order, the records of
/// guests who log in nowhere, and the word that a refused join shows.
/// </summary>
public static class LeagueLegRecords
{
    private const int Teams = 2;

    /// <summary>
    /// Places the server's records of the leg by their ids in the login's slots (home ids, then away ids), fills in the fields the
    /// games read, then puts them into throwing order: home, away, home, away. Records of no line-up stay out. Online, only the
    /// players of this machine's team throw here.
    /// </summary>
    public static JObject[] Place(IEnumerable<JObject> records, IReadOnlyList<string> homeIds, IReadOnlyList<string> awayIds, bool? localIsHome = null)
    {
        string[] ids = [.. homeIds, .. awayIds];
        var placed = new JObject?[ids.Length];
        foreach (var record in records)
        {
            string id = record.GetText(JSON_FIELD_PLAYER_ID);
            int slot = Array.FindIndex(ids, (candidate) => candidate == id);
            while (slot >= 0 && placed[slot] is not null)
                slot = Array.FindIndex(ids, slot + 1, candidate => candidate == id);
            if (slot < 0)
                continue;
            bool isHome = slot < homeIds.Count;
            var player = (JObject)record.DeepClone();
            player[JSON_FIELD_SLOT] = player[JSON_FIELD_SEQUENCE] = slot + 1;
            player[JSON_FIELD_TEAM_SLOT] = isHome ? 1 : 2;
            player["isHomeTeam"] = isHome;
            player["isAwayTeam"] = !isHome;
            player["teamId"] = PXGameData.GetData(isHome ? PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID : PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
            player["isLocalPlayer"] = localIsHome is not { } home || home == isHome;
            player["storeNation"] = PXGameTools.GetNation();
            player["storeId"] = PXGameTools.GetStoreId();
            player["storeName"] = PXGameTools.GetStoreName();
            player["machineId"] = PXGameState.MachineID;
            player["isHandicap"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, false);
            player["handicapScore"] = 0;
            player["nickName"] = ZVCommonGameTools.Base64Decode(player.GetText("name"));
            placed[slot] = player;
        }
        if (placed.Any(player => player is null))
            return [.. placed.OfType<JObject>()];
        JObject[] ordered = [.. placed.OfType<JObject>()];
        ZVChangeOrderTools.SetLeaguePlayerOrder(ordered, Teams, ordered.Length / Teams);
        return ordered;
    }

    /// <summary>Guests of an online leg log in nowhere: each gets a record of his own from the line-up.</summary>
    public static IEnumerable<JObject> Guests(IEnumerable<string> playerIds) => playerIds.Where(ZVLeagueTools.IsGuestLogin).Select(id => new JObject
    {
        [JSON_FIELD_PLAYER_ID] = id,
        ["name"] = ZVCommonGameTools.Base64Encode("A00091".ToLocalization()),
        ["photoURL"] = "",
        ["nation"] = "",
        ["gameTech"] = new JObject(),
    });

    /// <summary>
    /// The league's word id for a refused login; null where a refusal needs no words, or for a lost call. Only a card's pre-login
    /// of an online leg has a table of its own: the home account's login is read as every join is.
    /// </summary>
    public static string? JoinWord(bool preLoginByCard, string? code) => preLoginByCard
            ? code switch
            {
                "E80016" => PXSystemDefine.WORD_ID_LEAGUE_UNAUTHORIZED_PLAYER,
                "E50069" => PXSystemDefine.WORD_ID_LEAGUE_INCORRECT_LEAGUE_CARD,
                "E80018" => PXSystemDefine.WORD_ID_LEAGUE_DUPLICATE_LOGIN,
                _ => null,
            }
            : code switch
            {
                PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown or null => null,
                "E00000" or "E50044" or "E50045" => null,
                "E50069" => PXSystemDefine.WORD_ID_LEAGUE_INCORRECT_LEAGUE_CARD,
                "E50047" => PXSystemDefine.WORD_ID_LEAGUE_DUPLICATE_LOGIN,
                _ => PXSystemDefine.WORD_ID_LEAGUE_UNAUTHORIZED_PLAYER,
            };
}
