/*
 * Supplies the rows, labels and mark counts of cricket, and takes the advanced figures from result
 * lists on the board instead of from the match detail.
 */
namespace Zuvo.GameData;

/// <summary>The statistics of a global cricket match.</summary>
public sealed class ZVGlobalCricketModel : DartsStatisticsModel
{
    protected override string TechKey => "MPR";

    /// <summary>
    /// Only the label differs for a side; the value under it is still the leg's tech.
    /// </summary>
    protected override string SideTechKey => "PPR";

    public override JArray GetGameDetail(GamePlayerInfo gameInfo, int handicapScore, IReadOnlyList<int> playerScorePerRound) =>
        UploadRowBuilder.Standard(handicapScore, playerScorePerRound).Rows<RoundInfo_Cricket>(gameInfo, lastRow: 15);

    public override JObject GetAdvancedPlayerTech() => PerSeat(seat => Tech(
        TechKey,
        Result(PXSystemDefine.GAME_DATA_GAME_PLAYER_TECH, seat).AsDouble(),
        Result(PXSystemDefine.GAME_DATA_GAME_PLAYER_FLIGHT, seat).AsText()));

    public override JObject GetAdvancedPlayerRating() => PerSeat(seat => Result(PXSystemDefine.GAME_DATA_GAME_PLAYER_RATING, seat).AsInt());

    /// <summary>
    /// Replaces the base's 0 in both the player and the side mark counts.
    /// </summary>
    protected override int Marks(MatchDetail leg) => leg.markCount;

    /// <summary>One player's entry in a list that the game left on the board for its result screen.</summary>
    private static JToken? Result(string key, int seat) => Json.From(PXGameData.GetData<object>(key)).AsArray().ElementAtOrDefault(seat);

    /// <summary>
    /// A seat is a position in playersModel and also the index into the result lists, so both must
    /// keep the same order.
    /// </summary>
    private JObject PerSeat(Func<int, JToken> value) =>
        Map(Detail.playersModel.Index(), seat => seat.Item.playerId, seat => value(seat.Index));
}
