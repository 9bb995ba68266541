namespace Zuvo.GameData;

/// <summary>
/// Turns the common match detail into the JSON that the web API stores for a leg, a set and a battle. It keeps no statistics:
/// each getter reads the detail when it is called and returns a new value. A game family supplies its rows and its skill figure.
/// </summary>
public abstract partial class MatchStatisticsModel
{
    private string[] _setWinnerId = [];
    private string[] _battleWinnerId = [];
    private ZVCommonGameDetail? _gameDetail;

    protected ZVCommonGameDetail Detail =>
        _gameDetail ?? throw new InvalidOperationException("The model has no match detail: call Show while one is on the board.");

    /// <summary>The key of the family's skill figure.</summary>
    protected abstract string TechKey { get; }

    /// <summary>Takes up the match detail that is on the board now.</summary>
    public void Show() => InitData();

    public void InitData() => _gameDetail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA);

    public void SaveSetWinnerId(string[] playerIds) => _setWinnerId = playerIds;

    public void SaveBattleWinnerId(string[] playerIds) => _battleWinnerId = playerIds;

    public JArray GetSetWinner() => [.. _setWinnerId];

    public JArray GetBattleWinner() => [.. _battleWinnerId];

    public JArray GetMatchWinnerId(int winnerIndex) => [Detail.playersModel[winnerIndex].playerId];

    public JObject GetMatchWinnerNickName(int winnerIndex) =>
        ById([Detail.playersModel[winnerIndex]], winner => ZVCommonGameTools.Base64Decode(winner.nickName));

    public JObject GetMatchPlayerMachineId() => PerPlayer(player => player.machineId);

    /// <summary>The team slots as texts, which is how the leg record has them.</summary>
    public JObject GetMatchPlayerGroupIndex() => PerPlayer(player => player.teamSlot.ToString());

    public JObject GetMatchPlayerSequenceOfGroup() => PerPlayer(player => (int)MathF.Ceiling((float)player.slot / Detail.totalTeams));

    public JObject GetMatchPlayerAttackIndex() => PerPlayer(player => player.slot);

    public JObject GetMatchPlayerNation() => PerPlayer(player => player.nation);

    public JObject GetMatchPlayerStoreId() => PerPlayer(player => player.storeId);

    public JObject GetMatchPlayerStoreName() => PerPlayer(player => ZVCommonGameTools.Base64Decode(player.storeName));

    public JObject GetMatchPlayerIsHandicap() => PerPlayer(player => player.isHandicap);

    public JObject GetMatchPlayerHandicapScore() => PerPlayer(player => player.handicapScore);

    public JObject GetMatchPlayerRating() => PerPlayerLeg(leg => leg.rating);

    public virtual JObject GetMatchPlayerTech() => PerPlayerLeg(leg => Tech(TechKey, leg.tech, leg.flight));

    public JObject GetMatchPlayerDarts() => PerPlayerLeg(leg => leg.darts);

    public JObject GetMatchPlayerRound() => PerPlayerLeg(leg => leg.round);

    public JObject GetMatchPlayerScore() => PerPlayerLeg(leg => leg.score);

    public JObject GetMatchPlayerMarkCount() => PerPlayerLeg(leg => Marks(leg));

    public JObject GetMatchT20Count() => PerPlayerLeg(leg => leg.t20Count);

    public JObject GetMatchDBullCount() => PerPlayerLeg(leg => leg.dBullCount);

    public JObject GetMatchSBullCount() => PerPlayerLeg(leg => leg.sBullCount);

    /// <summary>The marks reported for a leg; only cricket has any.</summary>
    protected virtual int Marks(MatchDetail leg) => 0;

    protected static JObject Tech(string key, double tech, string flight) => new() { [key] = tech, ["flight"] = flight };

    protected JObject PerPlayerLeg(Func<MatchDetail, JToken> value) => PerPlayerBattle(battle => value(Detail.CurrentLeg(battle)));

    protected JObject PerPlayerBattle(Func<BattleDetail, JToken> value) => Map(Detail.battlePlayerDetail, p => p.Key, p => value(p.Value));

    /// <summary>Where a key comes twice, the later value stands.</summary>
    protected static JObject Map<T>(IEnumerable<T> items, Func<T, string> key, Func<T, JToken> value)
    {
        var map = new JObject();
        foreach (var item in items)
            map[key(item)] = value(item);
        return map;
    }

    private static JObject ById(IEnumerable<ZVCommonGetMatchPlayersModel> players, Func<ZVCommonGetMatchPlayersModel, JToken> value) =>
        Map(players, player => player.playerId, value);

    private JObject PerPlayer(Func<ZVCommonGetMatchPlayersModel, JToken> value) => ById(Detail.playersModel, value);
}
