using static Zuvo.Online.GlobalMatchCommonFields;
using static Zuvo.Services.GameOptionList;

namespace Zuvo.Online;

/// <summary>
/// The option menu of a league leg: the undo of a dart or a round within the leg's budget and the correction of a dart of the
/// turn. Both are the online legs' own, told to the other machine of a two-machine leg as league pass messages; the machine
/// that threw stores each undone slot as empty, so that a rebuild does not bring the dart back.
/// </summary>
public sealed class LeagueLegOptions : IGlobalLegPart, IGameOptionEvent, IGlobalLegOptions, IGlobalRevisionHost
{
    private readonly GlobalGameController _game;
    private readonly LeagueLegPolicy _league;

    private LeagueLegOptions(GlobalGameController game, LeagueLegPolicy league)
    {
        (_game, _league) = (game, league);
        Revisions = new GlobalRevisions(this) { Outgoing = Send };
        if (league.Transport is { } transport)
            transport.MessageReceived += OnPassMessage;
    }

    public GlobalRevisions Revisions { get; }

    public Match Match => _game.Leg.Match;

    public GlobalGameSetup Setup => _game.Setup;

    public GlobalMatchAlertHintView? AlertHint => _game.AlertHint;

    private LeagueGameSetup League => _league.League;

    private ZVGameOptionController Menu => _game.Frame.Options;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(LeagueLegPolicy.LeagueFamily, "options", game =>
        game is ILeagueGame { League: var league } ? new LeagueLegOptions(game, league) : null);

    public void Dispose() => ZVEventManager.UnregisterEvent(this);

    public void RegisterGameOptionEvent()
    {
        Menu.ModifyScoreEvent = ShowModifyScore;
        ZVEventManager.RegisterEvent<ZVModifyScoreArgs>(EGameEvent.MODIFY_SCORE_EVENT, Revisions.ModifyScoreEvent, this);
    }

    public void Return() => _game.Return();

    public void ReturnShot() => Revisions.ReturnShot();

    public void ReturnRound() => Revisions.ReturnRound();

    public void Quit() => _game.Quit();

    public void SetModifyScorePlayerInfo()
    {
        if (Menu.PageOf(Modify) is not GameOptionSelectScoreController page || !_game.HasLeg)
            return;
        int thrower = _game.Leg.CurrentTeamPlayer;
        var players = _game.Players;
        page.SetPlayerInfo(players.NameOrNumber(thrower), players.Photo(thrower) ?? ZVCommonGameTools.GetDefaultPlayerTexture(), players.TeamSlot(thrower) - 1);
        page.ModifyDoneEvent = HideModifyScore;
    }

    public void SetModifyScoreGameInfo()
    {
        if (Menu.PageOf(Modify) is GameOptionSelectScoreController page && _game.HasLeg && Match.HasBegun)
            page.SetDartDetail([.. Match.CurrentRound.dartInfo]);
    }

    /// <summary>Undo within the budget, for the side at the board when it throws here; the correction whenever that side throws here, whatever the budget.</summary>
    public void SetReturnDartEvent()
    {
        if (!_game.HasLeg)
            return;
        var leg = _game.Leg;
        Revisions.Budget.Apply(Menu, new GlobalMenuPosition(League.IsNetworkGame, leg.IsCurrentTeamLocal, leg.CurrentTeam, leg.CurrentRound, leg.CurrentShot));
        Menu.SetOptionEnable(Modify, !League.IsNetworkGame || leg.IsCurrentTeamLocal, 0);

        // The order and the handicaps stand as the league flow set them for the leg.
        Menu.SetOptionEnable(ChangePlayerOrder, false, 0);
        Menu.SetOptionEnable(Handicap, false, 0);
    }

    public void ShowModifyScore()
    {
        Live("openModifyScore");
        Revisions.ShowModifyScore();
    }

    public void HideModifyScore()
    {
        Live("closeModifyScore");
        Revisions.HideModifyScore();
    }

    public DartInfo NewDart() => _game.Rule.NewDart();

    /// <summary>Takes darts back; the machine whose side threw them stores their slots as empty, and a round it reopened as open.</summary>
    public IReadOnlyList<DartInfo> TakeBack(bool wholeTurn) =>
        _game.Part<LeagueLegSync>() is { } sync ? sync.Store.TakeBack(_game.Leg, wholeTurn) : _game.Leg.TakeBack(wholeTurn);

    /// <summary>Corrects a dart of the turn and plays the turn again; the thrower's machine stores the turn's slots anew.</summary>
    public bool Correct(int slot, int multiply, int score, double x, double y)
    {
        bool corrected = GlobalRevisionsPart.CorrectAndRelay(_game.Leg, League.IsNetworkGame ? _game.Transport : null, _game.Codec.CalculateGameInfoMD5,
            slot, multiply, score, x, y);
        if (corrected && Match.IsCurrentSideLocal && _game.Part<LeagueLegSync>() is { } sync)
        {
            for (int index = 0; index < RoundInfo.Slots; index++)
                sync.Store.SaveResumeDartInfo(Match.Side, Match.Round, index);
        }
        return corrected;
    }

    public void OnRevised(GlobalRevision revision)
    {
        _game.CancelInvoke("DelayPlayChangePlayerAnimation");
        _game.Frame.Hint.Hide();
        _game.Frame.Panels.MarkWinners([]);
        if (League.IsNetworkGame)
            _game.Part<LeagueLegSync>()?.SendStateToServer(LeagueServerSyncState.PlayingGame);
        Live(revision switch
        {
            GlobalRevision.Dart => "returnToLastShotProcess",
            GlobalRevision.Round => "returnToLastRoundProcess",
            _ => "none",
        });
        _game.UpdateGameStatusUI();
    }

    /// <summary>An undo or correction of the other machine found this machine's leg elsewhere: both rebuild it.</summary>
    public void OnPositionsDiffer() => _game.Part<LeagueLegSync>()?.Differs();

    public void RegisterGameEvent() => _game.RegisterGameEvent();

    private void Live(string subStatus) => _game.Part<ILeagueLiveStatus>()?.SendLiveStreaming("inGame", subStatus);

    /// <summary>The other machine's undo and correction, as league pass messages.</summary>
    private void OnPassMessage(LeaguePassMessage message)
    {
        switch (message.Key)
        {
            case LeagueServerPassMessageKey.ReturnDart or LeagueServerPassMessageKey.ReturnRound when Match.HasBegun && Match.IsCurrentSideLocal:
                OnPositionsDiffer();
                break;
            case LeagueServerPassMessageKey.ReturnDart:
                Revisions.ReturnToLastShot();
                break;
            case LeagueServerPassMessageKey.ReturnRound:
                Revisions.ReturnToLastRound();
                break;
            case LeagueServerPassMessageKey.ModifyScore:
                Revisions.OnNetworkModifyScore(GlobalCorrection(message.Value));
                break;
            case LeagueServerPassMessageKey.ModifyingScore:
                Revisions.OnNetworkEnterModifyScore();
                break;
            case LeagueServerPassMessageKey.LeaveModifyScore:
                Revisions.OnNetworkLeaveModifyScore();
                break;
        }
    }

    /// <summary>A league correction as the online legs' correction reads it; null for one that names no slot.</summary>
    private static JObject? GlobalCorrection(JToken? value)
    {
        if (value is not JObject record || !int.TryParse(record.GetText("index"), out int index))
            return null;
        return new ModifiedDart(index, record.GetInt("multiply"), record.GetInt("score"), record.GetDouble("x"), record.GetDouble("y"),
            record.GetInt("oldMultiply", GlobalCorrectionRecord.EmptySlot), record.GetInt("oldScore", GlobalCorrectionRecord.EmptySlot)).ToJson();
    }

    /// <summary>What this machine's undo and correction tell the other machine of a two-machine leg; nothing at one machine.</summary>
    private void Send(string command, JObject? correction)
    {
        if (!League.IsNetworkGame)
            return;
        var dart = new LeagueDartCommand();
        string self = League.SelfTeamId, other = League.OpponentTeamId;
        switch (command)
        {
            case NETWORK_RETURN_SHOT: dart.ReturnShot(self, other); break;
            case NETWORK_RETURN_ROUND: dart.ReturnRound(self, other); break;
            case NETWORK_ENTER_MODIFY_SCORE: dart.ModifyingScore(self, other); break;
            case NETWORK_LEAVE_MODIFY_SCORE: dart.LeaveModifyScore(self, other); break;
            case NETWORK_SEND_MODIFY_SCORE when GlobalCorrectionRecord.Read(correction) is { } change:
                dart.ModifyScore(self, other, change.DartIndex, change.Multiply, change.Score, change.X, change.Y, change.OldMultiply, change.OldScore);
                break;
        }
    }
}
