using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;
using TeamDetail = ZVTournament.TeamDetail;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The live status of a tournament battle: the tournament's battle part, each event named for what changed, the legs won in the
/// set (or the sets won, when the battle counts sets) with the leg just won counted at once, and the team's check-outs and
/// averages over the whole battle.
/// </summary>
public sealed class TournamentLiveStatus : TeamLiveStatus, ITournamentLiveStatus
{
    /// <summary>The battle counts legs within sets.</summary>
    public const int SetType = 1;

    private readonly TournamentLegPolicy _tournament;

    private TournamentLiveStatus(GlobalGameController game, TournamentLegPolicy tournament)
        : base(game) => _tournament = tournament;

    private TournamentGameSetup Seat => _tournament.Tournament;

    protected override TeamServerClient? Server => _tournament.Server;

    protected override bool IsHomeTeamClient => Seat.IsHomeTeamClient;

    protected override string BattleId => Seat.BattleId;

    protected override IReadOnlyList<JObject> Players => Seat.Players;

    protected override int TotalTeams => Seat.TotalTeams;

    protected override int GameType => Seat.GameType;

    protected override int CurrentSet => Seat.CurrentSet;

    protected override int CurrentLeg => Seat.CurrentLeg;

    protected override string HomeTeamId => Seat.HomeTeamId;

    protected override string AwayTeamId => Seat.AwayTeamId;

    protected override string DartSubStatus => "onAddShotProcess";

    protected override string TurnSubStatus => "switchPlayerProcess";

    protected override string ResumedSubStatus => "resumeDartDetailFinishedProcess";

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(TournamentLegPolicy.TournamentFamily, "live", game =>
        game is ITournamentGame { Tournament: var tournament } ? new TournamentLiveStatus(game, tournament) : null);

    /// <summary>Nothing to keep: every record counts the won legs afresh from the battle's records and the leg's winner.</summary>
    public void UpdateWinLegCount() { }

    /// <summary>
    /// Legs won in the set, or sets won when the battle counts sets, as the battle's records hold them; the leg's winner counts
    /// one more as soon as the leg is decided.
    /// </summary>
    public int WinLegCount(string teamId)
    {
        var team = _tournament.BattleTeamDetail.GetValueOrDefault(teamId);
        int won = Seat.SetLegType == SetType
            ? team?.winLegCount.ElementAtOrDefault(CurrentSet) ?? 0
            : team?.winSetCount ?? 0;
        return LegWinner >= 0 && Players.ElementAtOrDefault(LegWinner).GetText("teamId") == teamId ? won + 1 : won;
    }

    protected override JObject GetLiveStreamBattleDetail() => new ZVTournamentStreaming().GetLiveStreamBattleDetail();

    protected override TeamLiveFigures Figures(string teamId)
    {
        var team = _tournament.BattleTeamDetail.GetValueOrDefault(teamId);
        var battle = _tournament.BattleDetail ?? PXGameData.GetData<BattleDetail>(GAME_DATA_TOURNAMENT_BATTLE_DETAIL) ?? new BattleDetail();
        int setsToWin = (int)MathF.Ceiling(Math.Max(1, Seat.SetCount) * 0.5f);
        return new TeamLiveFigures(team?.winSetCount ?? 0, WinLegCount(teamId), (team?.winSetCount ?? 0) == setsToWin,
            new JArray(team?.checkOutDartsList ?? []), team?.GetTeamAvg(battle) ?? 0, team?.GetTeamMpr(battle) ?? 0);
    }
}
