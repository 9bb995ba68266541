/*
 * Sends what each player has achieved so far in a running league battle, so that the battle can be
 * resumed from the server. SendAPI makes a record, whose field initializer takes the player
 * dictionary from the data board, and the inherited Queue then calls ToJson and hands the result
 * to the outbox under Path. The board must therefore hold the new figures before SendAPI is
 * called.
 */
using ZVLeagueModel;

namespace Zuvo.GameData;

/// <summary>Each player's results and statistics so far in the battle.</summary>
public sealed class ZVGameLeagueSavePlayerDetail : ZVGameLeagueResumeRecord
{
    /// <summary>
    /// With no dictionary on the board this is empty, and the call still goes out, with an empty
    /// playerDetail object.
    /// </summary>
    private readonly Dictionary<string, PlayerDetail> _battlePlayerDetail =
        PXGameData.GetData<Dictionary<string, PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL) ?? [];

    protected override string Path => PXSystemDefine.API_LEAGUE_ONLINE_SAVE_PLAYER_DETAIL;

    public static void SendAPI() => new ZVGameLeagueSavePlayerDetail().Queue();

    public override JObject ToJson() => new()
    {
        ["battleId"] = BattleId,
        ["playerDetail"] = GetPlayerDetail(),
    };

    public JObject GetPlayerDetail()
    {
        var all = new JObject();
        foreach (var (id, player) in _battlePlayerDetail)
        {
            // A player without an award record goes out with all ten counts at 0, so the members
            // are present either way.
            var award = player.playerAward ?? new PlayerAward();
            // Stays null when the player has no teamPlayer or no rating; the five rating members
            // below then go as empty strings.
            var rating = player.teamPlayer?.rating;
            // The dictionary key serves twice, as the member name here and as teamPlayer.playerId
            // below. The player's teamId is not sent.
            all[id] = new JObject
            {
                ["scorePoint"] = player.scorePoint,
                ["winCount"] = player.winCount,
                ["lossCount"] = player.lossCount,
                ["abandonCount"] = player.abandonCount,
                ["checkOutCount"] = player.checkOutCount,
                ["canCheckOutCount"] = player.canCheckOutCount,
                ["oiooAvg"] = new JArray(player.oiooAvg),
                ["oidoAvg"] = new JArray(player.oidoAvg),
                ["didoAvg"] = new JArray(player.didoAvg),
                ["mpr"] = new JArray(player.mpr),
                ["countUpScore"] = new JArray(player.countUpScore),
                ["highOutScore"] = new JArray(player.highOutScore),
                ["playerAward"] = new JObject
                {
                    ["lowTon"] = award.lowTon,
                    ["hatTrick"] = award.hatTrick,
                    ["threeInABed"] = award.threeInABed,
                    ["highTon"] = award.highTon,
                    ["ton80"] = award.ton80,
                    ["whiteHorse"] = award.whiteHorse,
                    ["blackHat"] = award.blackHat,
                    ["t20Count"] = award.t20Count,
                    ["dBullCount"] = award.dBullCount,
                    ["sBullCount"] = award.sBullCount,
                },
                ["teamPlayer"] = new JObject
                {
                    ["playerId"] = id,
                    ["name"] = player.teamPlayer?.name ?? "",
                    ["rating"] = new JObject
                    {
                        ["oiOoRating"] = rating?.oiOoRating ?? "",
                        ["oiDoRating"] = rating?.oiDoRating ?? "",
                        ["diDoRating"] = rating?.diDoRating ?? "",
                        ["cricketRating"] = rating?.cricketRating ?? "",
                        ["countUpRating"] = rating?.countUpRating ?? "",
                    },
                },
            };
        }
        return all;
    }
}
