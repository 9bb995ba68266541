namespace ZVLeagueModel;

/// <summary>The x01 pieces: points per round and the checkout rate of each player.</summary>
public sealed class ZVGameLeague01GameModel : ZVGameLeagueModel
{
    public override JArray GetGameDetail(GamePlayerInfo side, int handicapScore, IReadOnlyList<int> scorePerRound) =>
        GameDetailOf<RoundInfo_01Game>(side, handicapScore, scorePerRound);

    public override JObject GetPlayersTech() => X01PlayersTech();

    public override JObject GetPlayerMarkCount() => NoMarks();

    public override JObject GetTeamTech(int team) => new() { ["PPR"] = Entry(TeamTech, team), ["flight"] = Entry(TeamFlight, team) };

    /// <summary>The player's checkouts out of chances in the battle, in percent to two decimals; 0 without a checkout.</summary>
    public static double GetCheckOutRate(string playerId) =>
        PlayerDetails.GetValueOrDefault(playerId) is { checkOutCount: > 0 } player
            ? Figures.Percentage(player.checkOutCount, player.canCheckOutCount)
            : 0;
}

/// <summary>The count-up pieces: a player's statistic is the flight alone.</summary>
public sealed class ZVGameLeagueCountUpModel : ZVGameLeagueModel
{
    public override JArray GetGameDetail(GamePlayerInfo side, int handicapScore, IReadOnlyList<int> scorePerRound) =>
        GameDetailOf<RoundInfo_CountUp>(side, handicapScore, scorePerRound);

    public override JObject GetPlayersTech() => CountUpPlayersTech();

    public override JObject GetPlayerMarkCount() => NoMarks();

    public override JObject GetTeamTech(int team) => new() { ["SCORE"] = Entry(TeamScore, team)?.AsInt() ?? 0, ["flight"] = Entry(TeamFlight, team) };
}

/// <summary>The cricket pieces: marks per round and marks.</summary>
public sealed class ZVGameLeagueCricketModel : ZVGameLeagueModel
{
    public override JArray GetGameDetail(GamePlayerInfo side, int handicapScore, IReadOnlyList<int> scorePerRound) =>
        GameDetailOf<RoundInfo_Cricket>(side, handicapScore, scorePerRound);

    public override JObject GetPlayersTech() => CricketPlayersTech();

    public override JObject GetPlayerMarkCount() => PlayerMarks();

    public override JObject GetTeamTech(int team) => new() { ["MPR"] = Entry(TeamTech, team), ["flight"] = Entry(TeamFlight, team) };
}
