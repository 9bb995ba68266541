namespace ZVLeagueModel;

/// <summary>
/// The pieces of the league's result uploads, read from the board: the players in throwing order, the statistics that the game
/// wrote, and the battle records. A league game uses the model of its kind; the set abandonment uses this one, for the set and
/// battle pieces alone. Team pieces read the team ids from the first record of each team, which the player list keeps first.
/// </summary>
public class ZVGameLeagueModel : TeamGameModel
{
    protected int _currentSet;

    /// <summary>Loads the players, the team size, the set and the two teams from the board.</summary>
    public void Show()
    {
        _playerInfo = Board(EPXProperty.JSON_FIELD_PLAYER_ID);
        _teamPlayer = Math.Max(1, PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, 1));
        _currentSet = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        _homeTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "");
        _awayTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
    }

    protected override int MaxRounds(int gameType) => ZVLeagueTools.GetMaxRounds(gameType);

    protected override double BattleCheckOutRate(string playerId) => ZVGameLeague01GameModel.GetCheckOutRate(playerId);

    /// <summary>The battle's bonus points for the winning team, 0 for the other.</summary>
    public JObject GetBattleTeamsBonusPoint()
    {
        string winner = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_TEAM_ID, "");
        int bonus = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BONUS_POINTS_NEW, 0);
        return PerTeam(team => string.Equals(TeamIdOf(team), winner, StringComparison.Ordinal) ? bonus : 0);
    }

    // The winner of one leg, by the winner's player slot.
    public JArray GetMatchWinnerTeamId(int slot) => [Record(slot).GetText("teamId")];

    // The set that has just ended.
    public JArray GetSetWinTeamId() => [_setWinTeamId];

    public JObject GetTeamsPoints()
    {
        var teams = TeamDetails;
        return new JObject
        {
            [_setWinTeamId] = teams.GetValueOrDefault(_setWinTeamId)?.teamsPoint ?? 0,
            [_setLoseTeamId] = teams.GetValueOrDefault(_setLoseTeamId)?.teamsPoint ?? 0,
        };
    }

    /// <summary>Home team first: each team's game and history rating of the set, and whether it was flagged for sandbagging.</summary>
    public JArray GetSandbaggingDetail()
    {
        var teams = TeamDetails;
        return [.. new[] { _homeTeamId, _awayTeamId }.Select(teamId =>
        {
            var set = teams.GetValueOrDefault(teamId)?.setRatingDetail.ElementAtOrDefault(_currentSet) ?? new SetRatingDetail();
            return new JObject
            {
                ["gameRating"] = set.GetGameRating(),
                ["historyRating"] = set.historyRating,
                ["isTeamSandbagging"] = set.isTeamSandbagging,
            };
        })];
    }

    // The battle.
    public JArray GetBattleWinnerId() => [.. Board(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_PLAYER_ID).Select(id => id.AsText())];

    public JArray GetBattleWinTeamId() => [PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_TEAM_ID, "")];

    public JObject GetBattleWinLegCount() => HomeAndAway(team => team.winLegCount.Sum(), team => team.winLegCount.Sum());

    public JObject GetBattleWinSetCount() => HomeAndAway(team => team.winSetCount, team => team.winSetCount);

    /// <summary>Each team's legs lost: the legs that the other team won.</summary>
    public JObject GetBattleLossLegCount()
    {
        var teams = TeamDetails;
        int Won(string teamId) => teams.GetValueOrDefault(teamId)?.winLegCount.Sum() ?? 0;
        return new JObject { [_homeTeamId] = Won(_awayTeamId), [_awayTeamId] = Won(_homeTeamId) };
    }

    public JObject GetBattleLossSetCount() => HomeAndAway(team => team.lossSetCount, team => team.lossSetCount);

    public JObject GetBattleAbandonSetCount() => HomeAndAway(team => team.abandonSetCount, team => team.abandonSetCount);

    public JObject GetBattlePlayerRecordData() =>
        new(PlayerDetails.Select(player => new JProperty(player.Key, GetPlayerDetail(player.Value))));

    /// <summary>One player's battle record as the battle upload names its members.</summary>
    public JObject GetPlayerDetail(PlayerDetail player)
    {
        var award = player.playerAward;
        var record = new JObject
        {
            ["scorePoint"] = player.scorePoint,
            ["oiOoAvg"] = GetAverage(player.oiooAvg, 2),
            ["oiDoAvg"] = GetAverage(player.oidoAvg, 2),
            ["diDoAvg"] = GetAverage(player.didoAvg, 2),
            ["mpr"] = GetAverage(player.mpr, 2),
            ["winCount"] = player.winCount,
            ["lossCount"] = player.lossCount,
            ["abandonCount"] = player.abandonCount,
            ["highOutScore"] = GetHighOutScore(player.highOutScore),
        };
        foreach (var field in AwardJson(award).Properties())
            record.Add(field.Name, field.Value);
        record["score"] = GetAverage(player.countUpScore, 1);
        return record;
    }

    private JObject HomeAndAway(Func<TeamDetail, int> home, Func<TeamDetail, int> away)
    {
        var teams = TeamDetails;
        return new JObject
        {
            [_homeTeamId] = teams.GetValueOrDefault(_homeTeamId) is { } h ? home(h) : 0,
            [_awayTeamId] = teams.GetValueOrDefault(_awayTeamId) is { } a ? away(a) : 0,
        };
    }

    private static Dictionary<string, TeamDetail> TeamDetails =>
        PXGameData.GetData<Dictionary<string, TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];

    protected static Dictionary<string, PlayerDetail> PlayerDetails =>
        PXGameData.GetData<Dictionary<string, PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL) ?? [];
}
