using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Services.GameOptionList;

namespace Zuvo.Online;

/// <summary>
/// The option menu of a tournament leg: the team leg's undo and correction over the tournament's pass messages, and, in a leg
/// at one machine, the change of order before the leg's first charged dart of a set's first leg.
/// </summary>
public sealed class TournamentLegOptions : TeamLegOptions
{
    private readonly TournamentLegPolicy _tournament;

    private TournamentLegOptions(GlobalGameController game, TournamentLegPolicy tournament) : base(game)
    {
        _tournament = tournament;
        if (tournament.Transport is { } transport)
            transport.MessageReceived += OnPassMessage;
    }

    protected override TeamLegSetup Team => _tournament.Tournament;

    protected override TeamDartCommand? Commands => _tournament.Transport?.Commands;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(TournamentLegPolicy.TournamentFamily, "options", game =>
        game is ITournamentGame { Tournament: var tournament } ? new TournamentLegOptions(game, tournament) : null);

    public override void RegisterGameOptionEvent()
    {
        base.RegisterGameOptionEvent();
        ZVEventManager.RegisterEvent(EGameEvent.CHANGE_PLAYER_EVENT, ChangePlayerEvent, this);
    }

    /// <summary>
    /// The order may change only at one machine, in the first leg of a set and before its credits are taken; with one bull-off
    /// for the whole battle, only in its first set.
    /// </summary>
    public bool CanChangeOrder
    {
        get
        {
            var tournament = _tournament.Tournament;
            bool byBattle = PXGameData.GetData(GAME_DATA_TOURNAMENT_CORK_TIMING, 0) == (int)ZVLeagueCorkTiming.BY_BATTLE;
            return !tournament.IsNetworkGame && tournament.CurrentLeg == 0 && Game.HasLeg && !Game.Leg.IsDeduction && (!byBattle || tournament.CurrentSet == 0);
        }
    }

    protected override void SetOtherItems()
    {
        bool offered = CanChangeOrder;
        Menu.SetOptionEnable(ChangePlayerOrder, offered, 0);
        if (offered)
            MarkTeamSlots();
    }

    /// <summary>The order page tells the teams apart by their slots (1 home, 2 away): the board's records get the leg's own.</summary>
    private void MarkTeamSlots()
    {
        var slots = Game.Players.Records.ToDictionary(record => record.GetText("playerId"), record => record.GetInt(EPXProperty.JSON_FIELD_TEAM_SLOT), StringComparer.Ordinal);
        foreach (var record in PlayerList.Current)
        {
            if (slots.TryGetValue(record.GetText("playerId"), out int slot))
                record[EPXProperty.JSON_FIELD_TEAM_SLOT] = slot;
        }
    }

    /// <summary>Takes darts back; the machine whose side threw them stores their slots as empty, so a reload does not bring them back.</summary>
    public override IReadOnlyList<DartInfo> TakeBack(bool wholeTurn) =>
        Game.Part<TournamentLegSync>() is { } sync ? sync.TakeBack(wholeTurn) : Game.Leg.TakeBack(wholeTurn);

    protected override void StoreTurn(int side, int round) => Game.Part<TournamentLegSync>()?.StoreTurn(side, round);

    protected override void SendPlayingGame() => Game.Part<ITournamentLegSync>()?.SendStateToServer(TournamentServerSyncState.PlayingGame);

    public override void OnPositionsDiffer() => Game.Part<TournamentLegSync>()?.Differs();

    protected override void Live(string subStatus) => Game.Part<ITournamentLiveStatus>()?.SendLiveStreaming("inGame", subStatus);

    /// <summary>Both machines report a correction's emptied turn as the correction's step.</summary>
    protected override string LiveStep(GlobalRevision revision) => revision switch
    {
        GlobalRevision.Correction or GlobalRevision.TurnEmptied => "modifyScoreProcess",
        _ => base.LiveStep(revision),
    };

    protected override Texture? DefaultPhoto() => ZVTournamentTools.GetDefaultPlayerTexture();

    /// <summary>
    /// The change-of-order page has put the players on the board in their new order: the leg seats them so, with each side's
    /// handicap, and names the player who now throws first. Nothing has been thrown for the credits yet, so nothing is replayed.
    /// </summary>
    private void ChangePlayerEvent()
    {
        if (_tournament.Tournament.IsNetworkGame || !Game.HasLeg || Game.Leg.IsDeduction)
            return;
        string[] order = [.. PlayerList.Current.Select(player => player.GetText("playerId"))];
        if (!Reseat(Game.Players.Records, order) || !Reseat(_tournament.Tournament.Players, order))
            return;
        var models = Game.Detail.playersModel;
        var seated = order.Select(id => models.FirstOrDefault(model => model.playerId == id)).ToArray();
        if (seated.All(model => model is not null))
        {
            for (int index = 0; index < seated.Length; index++)
                (models[index] = seated[index]!).slot = index + 1;
        }
        Game.Frame.Panels.Bind(Game.Players);
        Game.Frame.Panels.ShowBadges();
        Game.RescoreHandicaps();
        if (ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.GetVisionStatus() != ZVDartsManager.STATUS_REMOVE_DETECTION)
            Game.Frame.ShowPlayerHint(string.Format(WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), Game.Players.NameOrNumber(Game.Leg.CurrentTeamPlayer)));
        Live("changePlayerProcess");
    }

    /// <summary>Puts the records in the order of the ids, in place, numbering their places anew; false unless the ids are the records' own, each once.</summary>
    public static bool Reseat(JObject[] records, IReadOnlyList<string> order)
    {
        if (order.Count != records.Length)
            return false;
        var byId = records.DistinctBy(record => record.GetText("playerId")).ToDictionary(record => record.GetText("playerId"), StringComparer.Ordinal);
        if (byId.Count != records.Length || order.Distinct().Count() != order.Count || order.Any(id => !byId.ContainsKey(id)))
            return false;
        for (int index = 0; index < records.Length; index++)
        {
            records[index] = byId[order[index]];
            records[index][EPXProperty.JSON_FIELD_SLOT] = index + 1;
        }
        return true;
    }
}
