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
public sealed class TournamentLegPolicy : OnlineLegPolicy
{
    /// <summary>The family of the tournament leg's pieces in the engine's registry.</summary>
    public const string TournamentFamily = "tournament";

    private TournamentLegTransport? _transport;

    public override string Family => TournamentFamily;

    public override string PhotoKey => GAME_DATA_PLAYER_IMAGE;

    /// <summary>The set-up read when the leg opened.</summary>
    public TournamentGameSetup Tournament { get; private set; } = new();

    /// <summary>The tournament server's commands, by number; the pieces add their handlers.</summary>
    public TournamentLegCommands Commands { get; } = new();

    /// <summary>The tournament server client; taken also at one machine, where nothing is sent through it.</summary>
    public ZVTournamentServerClient? Server { get; private set; }

    /// <summary>The link between the machines; null at one machine.</summary>
    public TournamentLegTransport? Transport => _transport;

    /// <summary>The battle's record per team id, as the data board keeps it for the battle flow and the next leg.</summary>
    public Dictionary<string, TeamDetail> BattleTeamDetail { get; private set; } = [];

    /// <summary>The battle's record per player id.</summary>
    public Dictionary<string, PlayerDetail> BattlePlayerDetail { get; private set; } = [];

    /// <summary>Where the battle stands: which legs and sets are over and who won them.</summary>
    public BattleDetail? BattleDetail { get; private set; }

    public TournamentOverviewModel? OverviewModel { get; private set; }

    public ZVTournamentGroupModel? DivisionModel { get; private set; }

    public ZVTournamentRRGroupModel RoundRobinModel { get; private set; } = new();

    /// <summary>The tournament's own pieces of the screen: title, store names and ratings, set and leg counters, won sets and legs.</summary>
    public TournamentGameScreen? Screen { get; private set; }

    public override float? RequireCredit => Tournament.RequireCredits;

    /// <summary>Every tournament game opens with the same sound, whose length also times the versus screen.</summary>
    public override SoundType? StartSound => SoundType.GAME_START_CRICKET;

    /// <summary>The versus screen opened (true) or closed (false), for the live status.</summary>
    public event Action<bool>? VersusShown;

    internal void OnVersusShown(bool shown) => VersusShown?.Invoke(shown);

    public override GlobalGameSetup? ReadSetup()
    {
        Tournament = TournamentGameSetup.Read();
        if (Tournament.Players.Length < Tournament.TotalTeams)
            return null;
        BattleTeamDetail = Board<Dictionary<string, TeamDetail>>(GAME_DATA_GAME_BATTLE_TEAM_DETAIL);
        BattlePlayerDetail = Board<Dictionary<string, PlayerDetail>>(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL);
        BattleDetail = PXGameData.GetData<BattleDetail>(GAME_DATA_TOURNAMENT_BATTLE_DETAIL);
        OverviewModel = PXGameData.GetData<TournamentOverviewModel>(GAME_DATA_TOURNAMENT_OVERVIEW_MODEL);
        DivisionModel = PXGameData.GetData<ZVTournamentGroupModel>(GAME_DATA_TOURNAMENT_DIVISION_MODEL);
        RoundRobinModel = PXGameData.GetData<ZVTournamentRRGroupModel>(GAME_DATA_TOURNAMENT_ROUND_ROBIN_MODEL) ?? new();
        Server = ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>();
        if (Tournament.IsNetworkGame)
            Server?.RegisterServerCallback(Commands.Dispatch);
        return Tournament.ToLegSetup();
    }

    public override JObject[] PlayerRecords(GlobalGameSetup setup) => Tournament.PlayerRecords();

    public override IOnlineLegTransport NewTransport(GlobalGameController game) =>
        _transport = new TournamentLegTransport(Tournament.SelfTeamId, Tournament.OpponentTeamId, Commands, () => game.Codec, () => game.Leg);

    /// <summary>
    /// Makes sure the battle's records hold both teams with a count for every set, and every player of the leg, and gives each
    /// team its history rating for the sandbagging check once: the battle login normally made them all, and a battle resumed
    /// after a restart may lack some.
    /// </summary>
    public override void SetupBattleRecords(GlobalGameController game)
    {
        var setup = Tournament;
        int sets = Math.Max(1, setup.SetCount), legs = Math.Max(1, setup.LegCount);
        foreach (string team in (string[])[setup.HomeTeamId, setup.AwayTeamId])
        {
            if (team.Length > 0 && !BattleTeamDetail.ContainsKey(team))
                BattleTeamDetail[team] = new TeamDetail();
        }
        foreach (var (teamId, record) in BattleTeamDetail)
        {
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
        foreach (var player in setup.Players)
        {
            string teamId = player.GetText("teamId"), playerId = player.GetText("playerId");
            if (BattleTeamDetail.TryGetValue(teamId, out var team) && !team.playerId.Contains(playerId))
                team.playerId.Add(playerId);
            if (!BattlePlayerDetail.TryGetValue(playerId, out var record))
                BattlePlayerDetail[playerId] = record = new PlayerDetail { teamId = teamId };
            record.playerAward ??= new PlayerAward();
        }
    }

    /// <summary>The battle login marks a leg that the server knows as paid; a restart then does not charge it again.</summary>
    public override bool IsPaid() => PXGameData.GetData(EPXProperty.JSON_FIELD_TOURNAMENT_IS_PAID_BILL, false);

    public override void Prepare(GlobalGameController game)
    {
        // The machine that keeps the records tells the server the leg is paid, so that a restart does not charge it twice.
        if (!Tournament.IsNetworkGame || Tournament.IsHomeTeamClient)
            game.Leg.Charged += () => new ZVGameTournamentSaveMatchIsPaid().SendAPI();
        Screen ??= new TournamentGameScreen(game);
        Screen.Setup(Tournament);
        Screen.ShowWon(this, null);
        // On a machine that charges by the hour, the time left stands where the leg's screen leaves room for it.
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(800, 480);
    }

    public override bool ShowWon(GlobalGameController game, int? legWinner)
    {
        Screen?.ShowWon(this, legWinner);
        return true;
    }

    public override IEnumerator<Wait> FetchPhoto(string playerId, string photoUrl) => ZVTournamentTools.SavePlayerImage(playerId, photoUrl);

    public override void Close(GlobalGameController game)
    {
        _transport?.Dispose();
        if (Server is { } server && server.HoldsServerCallback(Commands.Dispatch))
            server.UnregisterServerCallback();
    }

    private static int[] Grown(int[] counts, int length) => counts.Length >= length ? counts : [.. counts, .. new int[length - counts.Length]];

    /// <summary>A record the battle flow keeps on the board; a new one, put on the board, when it has none.</summary>
    private static T Board<T>(string key) where T : class, new()
    {
        if (PXGameData.GetData<T>(key) is { } kept)
            return kept;
        var made = new T();
        PXGameData.SetData(key, made);
        return made;
    }
}
