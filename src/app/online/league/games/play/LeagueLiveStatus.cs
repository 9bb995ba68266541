namespace Zuvo.Online;

/// <summary>
/// The live status of a league battle: the league's battle part, the legs won in the set (or the sets won, when the battle counts
/// sets) and the team's set figures; once the set is over it counts no legs any more.
/// </summary>
public sealed class LeagueLiveStatus : TeamLiveStatus, ILeagueLiveStatus
{
    private readonly LeagueLegPolicy _league;

    private LeagueLiveStatus(GlobalGameController game, LeagueLegPolicy league)
        : base(game) => _league = league;

    /// <summary>The leg's set is over: it counts no legs any more.</summary>
    public bool IsSetFinish => _game.Part<LeagueLegRecordsPart>()?.IsSetFinish ?? false;

    private LeagueGameSetup Setup => _league.League;

    protected override TeamServerClient? Server => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    protected override bool IsHomeTeamClient => Setup.IsHomeTeamClient;

    protected override string BattleId => Setup.BattleId;

    protected override IReadOnlyList<JObject> Players => Setup.Players;

    protected override int TotalTeams => Setup.TotalTeams;

    protected override int GameType => Setup.GameType;

    protected override int CurrentSet => Setup.CurrentSet;

    protected override int CurrentLeg => IsSetFinish ? 0 : Setup.CurrentLeg;

    protected override string HomeTeamId => Setup.HomeTeamId;

    protected override string AwayTeamId => Setup.AwayTeamId;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(LeagueLegPolicy.LeagueFamily, "live", game =>
        game is ILeagueGame { League: var league } ? new LeagueLiveStatus(game, league) : null);

    /// <summary>Legs won in the set, or sets won when the battle counts sets; none once the set is over.</summary>
    public int WinCount(string teamId)
    {
        if (IsSetFinish || _league.BattleTeamDetail.GetValueOrDefault(teamId) is not { } team)
            return 0;
        return Setup.SetLegType == 1 ? team.winLegCount.ElementAtOrDefault(Setup.CurrentSet) : team.winSetCount;
    }

    protected override JObject GetLiveStreamBattleDetail() => new ZVLeagueStreaming().GetLiveStreamBattleDetail();

    protected override TeamLiveFigures Figures(string teamId)
    {
        var team = _league.BattleTeamDetail.GetValueOrDefault(teamId);
        var set = team?.setRatingDetail.ElementAtOrDefault(Setup.CurrentSet);
        int setsToWin = (int)MathF.Ceiling(Math.Max(1, Setup.SetCount) * 0.5f);
        return new TeamLiveFigures(team?.winSetCount ?? 0, WinCount(teamId), (team?.winSetCount ?? 0) == setsToWin,
            new JArray(set?.checkOutDartsList ?? []), set?.GetTeamAvg() ?? 0, set?.GetTeamMpr() ?? 0);
    }
}
