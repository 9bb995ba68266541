using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;
using PlayerDetail = ZVTournament.PlayerDetail;
using TeamDetail = ZVTournament.TeamDetail;
using PlayerAward = ZVTournament.PlayerAward;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The tournament's side of a tournament leg over the online-leg engine: the set-up from the tournament's keys on the data
/// board, the players as the battle login seated them, the tournament server as the link between two machines, the battle's
/// running team, player and battle records, and the photo cache. One policy serves one leg; the pieces of the
/// <see cref="Family"/> plug in.
/// </summary>
public sealed class TournamentLegPolicy : TeamLegPolicy<TournamentGameSetup, TeamDetail, PlayerDetail>
{
    /// <summary>The family of the tournament leg's pieces in the engine's registry.</summary>
    public const string TournamentFamily = "tournament";

    private TournamentLegTransport? _transport;

    public override string Family => TournamentFamily;

    public override string PhotoKey => GAME_DATA_PLAYER_IMAGE;

    /// <summary>The set-up read when the leg opened.</summary>
    public TournamentGameSetup Tournament => TeamSetup;

    /// <summary>The tournament server's commands, by number; the pieces add their handlers.</summary>
    public TournamentLegCommands Commands { get; } = new();

    /// <summary>The tournament server client; taken also at one machine, where nothing is sent through it.</summary>
    public ZVTournamentServerClient? Server { get; private set; }

    /// <summary>The link between the machines; null at one machine.</summary>
    public TournamentLegTransport? Transport => _transport;

    /// <summary>Where the battle stands: which legs and sets are over and who won them.</summary>
    public BattleDetail? BattleDetail { get; private set; }

    public TournamentOverviewModel? OverviewModel { get; private set; }

    public ZVTournamentGroupModel? DivisionModel { get; private set; }

    public ZVTournamentRRGroupModel RoundRobinModel { get; private set; } = new();

    /// <summary>The tournament's own pieces of the screen: title, store names and ratings, set and leg counters, won sets and legs.</summary>
    public TournamentGameScreen? Screen { get; private set; }

    public override TeamGameScreen? TeamScreen => Screen;

    protected override TeamServerClient? LegServer => Server;

    protected override TeamCommandRouter LegCommands => Commands;

    protected override IDisposable? LegTransport => _transport;

    protected override TournamentGameSetup ReadTeamSetup() => TournamentGameSetup.Read();

    protected override void OnSetupRead()
    {
        BattleDetail = PXGameData.GetData<BattleDetail>(GAME_DATA_TOURNAMENT_BATTLE_DETAIL);
        OverviewModel = PXGameData.GetData<TournamentOverviewModel>(GAME_DATA_TOURNAMENT_OVERVIEW_MODEL);
        DivisionModel = PXGameData.GetData<ZVTournamentGroupModel>(GAME_DATA_TOURNAMENT_DIVISION_MODEL);
        RoundRobinModel = PXGameData.GetData<ZVTournamentRRGroupModel>(GAME_DATA_TOURNAMENT_ROUND_ROBIN_MODEL) ?? new();
        Server = ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>();
        if (Tournament.IsNetworkGame)
            Server?.RegisterServerCallback(Commands.Route);
    }

    public override IOnlineLegTransport NewTransport(GlobalGameController game) =>
        _transport = new TournamentLegTransport(Tournament.SelfTeamId, Tournament.OpponentTeamId, Commands, () => game.Codec, () => game.Leg);

    /// <summary>
    /// A team's record holds a count for every set, and its history rating for the sandbagging check is worked out once.
    /// </summary>
    protected override void CompleteTeam(string teamId, TeamDetail record)
    {
        var setup = Tournament;
        int sets = Math.Max(1, setup.SetCount), legs = Math.Max(1, setup.LegCount);
        record.winLegCount = Grown(record.winLegCount, sets);
        record.setResult = Grown(record.setResult, sets);
        record.bestCheckOut = Grown(record.bestCheckOut, sets);
        record.bestDarts = Grown(record.bestDarts, sets);
        if (record.gameRecord.Length < sets)
            record.gameRecord = [.. record.gameRecord, .. Enumerable.Range(0, sets - record.gameRecord.Length).Select(_ => TeamDetail.GameRecord.Empty(legs))];
        if (record.historyRating == -1)
        {
            JToken[] players = [.. setup.Players.Where(player => string.Equals(player.GetText("teamId"), teamId, StringComparison.Ordinal))];
            record.historyRating = ZVTournamentTools.GetHistoryRating(players);
        }
    }

    protected override List<string> PlayerIdsOf(TeamDetail team) => team.playerId;

    protected override PlayerDetail NewPlayer(string teamId) => new() { teamId = teamId };

    protected override void CompletePlayer(PlayerDetail record) => record.playerAward ??= new PlayerAward();

    /// <summary>The battle login leaves the server's paid flag of the leg on the board.</summary>
    protected override bool ServerSaysPaid() => PXGameData.GetData(EPXProperty.JSON_FIELD_TOURNAMENT_IS_PAID_BILL, false);

    protected override void SendPaid() => new ZVGameTournamentSaveMatchIsPaid().SendAPI();

    protected override void PrepareScreen(GlobalGameController game)
    {
        Screen ??= new TournamentGameScreen(game);
        Screen.Setup(Tournament);
        Screen.ShowWon(this, null);
        // On a machine that charges by the hour, the time left stands where the leg's screen leaves room for it.
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(800, 480);
    }

    protected override void ShowWonOnScreen(int? legWinner) => Screen?.ShowWon(this, legWinner);

    public override IEnumerator<Wait> FetchPhoto(string playerId, string photoUrl) => ZVTournamentTools.SavePlayerImage(playerId, photoUrl);

    private static int[] Grown(int[] counts, int length) => counts.Length >= length ? counts : [.. counts, .. new int[length - counts.Length]];
}
