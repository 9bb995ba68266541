using static Zuvo.Online.GlobalMatchCommonFields;
using static Zuvo.Services.GameOptionList;

namespace ZVDartsGameProcess;

/// <summary>
/// Undo and correction in a global darts leg: the option menu's items, its correction pages, and the
/// other machine's commands, over the controller's leg.
/// </summary>
public sealed class GlobalRevisionsPart : IGlobalLegPart, IGameOptionEvent, IGlobalLegOptions, IGlobalRevisionHost
{
    private static readonly string[] CommandsHeard =
        [NETWORK_RETURN_SHOT, NETWORK_RETURN_ROUND, NETWORK_SEND_MODIFY_SCORE, NETWORK_ENTER_MODIFY_SCORE, NETWORK_LEAVE_MODIFY_SCORE];

    private readonly GlobalGameController _game;

    private GlobalRevisionsPart(GlobalGameController game)
    {
        _game = game;
        Revisions = new GlobalRevisions(this);
        foreach (string command in CommandsHeard)
            game.Commands.On(command, message => Revisions.Handle(message));
    }

    public GlobalRevisions Revisions { get; }

    public Match Match => _game.Leg.Match;

    public GlobalGameSetup Setup => _game.Setup;

    public GlobalMatchAlertHintView? AlertHint => _game.AlertHint;

    private ZVGameOptionController Menu => _game.Frame.Options;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register("revisions", game => new GlobalRevisionsPart(game));

    public void RegisterGameOptionEvent()
    {
        Menu.ModifyScoreEvent = ShowModifyScore;
        ZVEventManager.RegisterEvent<ZVModifyScoreArgs>(EGameEvent.MODIFY_SCORE_EVENT, Revisions.ModifyScoreEvent, this);
    }

    public void Return() => _game.Return();

    public void ReturnShot() => Revisions.ReturnShot();

    public void ReturnRound() => Revisions.ReturnRound();

    public void Quit() => _game.Quit();

    /// <summary>The correction pages show the thrower's name and photo, in his side's colour.</summary>
    public void SetModifyScorePlayerInfo()
    {
        if (Menu.PageOf(Modify) is not GameOptionSelectScoreController page || !_game.HasLeg)
            return;
        int thrower = _game.Leg.CurrentTeamPlayer;
        var players = _game.Players;
        page.SetPlayerInfo(players.NameOrNumber(thrower), players.Photo(thrower) ?? ZVCommonGameTools.GetDefaultPlayerTexture(), players.TeamSlot(thrower) - 1);
        page.ModifyDoneEvent = Revisions.HideModifyScore;
    }

    /// <summary>The correction pages list the three slots of the turn at the board.</summary>
    public void SetModifyScoreGameInfo()
    {
        if (Menu.PageOf(Modify) is GameOptionSelectScoreController page && _game.HasLeg && Match.HasBegun)
            page.SetDartDetail([.. Match.CurrentRound.dartInfo]);
    }

    public void SetReturnDartEvent()
    {
        if (!_game.HasLeg)
            return;
        var leg = _game.Leg;
        Revisions.Budget.Apply(Menu, new GlobalMenuPosition(Setup.IsNetworkGame, leg.IsCurrentTeamLocal, leg.CurrentTeam, leg.CurrentRound, leg.CurrentShot));

        // A leg between two machines keeps the handicaps and the order that both agreed in the lobby: nothing tells the other
        // machine of a page's change, so it would count another leg. The battle's own handicaps come as the leg opens.
        Menu.SetOptionEnable(Handicap, false, 0);
        Menu.SetOptionEnable(ChangePlayerOrder, false, 0);
        if (!_game.OffersCorrection)
            Menu.SetOptionEnable(Modify, false, 0);
    }

    public void ShowModifyScore() => Revisions.ShowModifyScore();

    public DartInfo NewDart() => _game.Rule.NewDart();

    public IReadOnlyList<DartInfo> TakeBack(bool wholeTurn) => Setup.IsNetworkGame && _game.Transport is GlobalLegRelay relay
        ? _game.Leg.TakeBack(wholeTurn, relay.SaveTakenBack)
        : _game.Leg.TakeBack(wholeTurn);

    public bool Correct(int slot, int multiply, int score, double x, double y) =>
        CorrectAndRelay(_game.Leg, Setup.IsNetworkGame ? _game.Transport : null, _game.Codec.CalculateGameInfoMD5, slot, multiply, score, x, y);

    /// <summary>
    /// Corrects a dart of the leg's turn and plays the turn again. The leg relays nothing while it does, so each dart of this
    /// machine's turn goes out here, sealed with the leg's code as it is stored anew, as the other machine will seal it.
    /// </summary>
    public static bool CorrectAndRelay(OnlineLeg leg, IOnlineLegTransport? transport, Func<string> code, int slot, int multiply, int score, double x, double y)
    {
        var match = leg.Match;
        void Relay(DartInfo dart) => transport!.SendDart(new LegDart(match.Side, match.Round, match.Shot, dart, code()));
        bool relays = transport is not null && match.IsCurrentSideLocal;
        if (relays)
            match.DartPlaced += Relay;
        try
        {
            return leg.Correct(slot, multiply, score, x, y);
        }
        finally
        {
            match.DartPlaced -= Relay;
        }
    }

    public void OnRevised(GlobalRevision revision)
    {
        _game.CancelInvoke("DelayPlayChangePlayerAnimation");
        _game.Frame.Hint.Hide();
        _game.Frame.Panels.MarkWinners([]);
        if (Setup.IsNetworkGame)
            _game.SyncJoinBattleStatus(NETWORK_IS_PLAYING_GAME);
        _game.UpdateGameStatusUI();
    }

    /// <summary>The copies have drifted: both machines reload the leg once every record of theirs is stored.</summary>
    public void OnPositionsDiffer() => _game.Part<GlobalLegSyncPart>()?.Sync.Differs();

    public void RegisterGameEvent() => _game.RegisterGameEvent();

    public void Dispose() => ZVEventManager.UnregisterEvent(this);
}
