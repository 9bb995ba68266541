using static Zuvo.Online.GlobalMatchCommonFields;
using static Zuvo.Services.GameOptionList;

namespace Zuvo.Online;

/// <summary>
/// The option menu of a team leg (a league set's or a tournament battle's): the undo of a dart or a round within the leg's
/// budget and the correction of a dart of the turn, told to the other machine of a two-machine leg as the competition's pass
/// messages. The machine that threw stores each undone slot as empty, so that a rebuild does not bring the dart back. The
/// competitions differ in their messages, their resume store, their live status and the other items of the menu.
/// </summary>
public abstract class TeamLegOptions : IGlobalLegPart, IGameOptionEvent, IGlobalLegOptions, IGlobalRevisionHost
{
    protected TeamLegOptions(GlobalGameController game)
    {
        Game = game;
        Revisions = new GlobalRevisions(this) { Outgoing = Send };
    }

    public GlobalRevisions Revisions { get; }

    public Match Match => Game.Leg.Match;

    public GlobalGameSetup Setup => Game.Setup;

    public GlobalMatchAlertHintView? AlertHint => Game.AlertHint;

    public (string BattleId, string SetId, string MatchId)? LogIds => (Team.BattleId, Team.SetId, Team.MatchId);

    protected GlobalGameController Game { get; }

    /// <summary>The competition's set-up of the leg.</summary>
    protected abstract TeamLegSetup Team { get; }

    /// <summary>The builder of the competition's pass messages; null at one machine.</summary>
    protected abstract TeamDartCommand? Commands { get; }

    protected ZVGameOptionController Menu => Game.Frame.Options;

    public virtual void Dispose() => ZVEventManager.UnregisterEvent(this);

    /// <summary>The key of the board that says when the competition's order bull-off is thrown (by set, or once for the battle).</summary>
    protected abstract string CorkTimingKey { get; }

    public void RegisterGameOptionEvent()
    {
        Menu.ModifyScoreEvent = ShowModifyScore;
        ZVEventManager.RegisterEvent<ZVModifyScoreArgs>(EGameEvent.MODIFY_SCORE_EVENT, Revisions.ModifyScoreEvent, this);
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
            bool byBattle = PXGameData.GetData(CorkTimingKey, 0) == (int)ZVLeagueCorkTiming.BY_BATTLE;
            return !Team.IsNetworkGame && Team.CurrentLeg == 0 && Game.HasLeg && !Game.Leg.IsDeduction && (!byBattle || Team.CurrentSet == 0);
        }
    }

    public void Return() => Game.Return();

    public void ReturnShot() => Revisions.ReturnShot();

    public void ReturnRound() => Revisions.ReturnRound();

    public void Quit() => Game.Quit();

    public void SetModifyScorePlayerInfo()
    {
        if (Menu.PageOf(Modify) is not GameOptionSelectScoreController page || !Game.HasLeg)
            return;
        int thrower = Game.Leg.CurrentTeamPlayer;
        var players = Game.Players;
        page.SetPlayerInfo(players.NameOrNumber(thrower), players.Photo(thrower) ?? DefaultPhoto(), players.TeamSlot(thrower) - 1);
        page.ModifyDoneEvent = HideModifyScore;
    }

    public void SetModifyScoreGameInfo()
    {
        if (Menu.PageOf(Modify) is GameOptionSelectScoreController page && Game.HasLeg && Match.HasBegun)
            page.SetDartDetail([.. Match.CurrentRound.dartInfo]);
    }

    /// <summary>Undo within the budget, for the side at the board when it throws here; the correction whenever that side throws here, whatever the budget.</summary>
    public void SetReturnDartEvent()
    {
        if (!Game.HasLeg)
            return;
        var leg = Game.Leg;
        Revisions.Budget.Apply(Menu, new GlobalMenuPosition(Team.IsNetworkGame, leg.IsCurrentTeamLocal, leg.CurrentTeam, leg.CurrentRound, leg.CurrentShot));
        // The undo budget does not limit a correction; but before the turn's first dart there is nothing to correct.
        Menu.SetOptionEnable(Modify, (!Team.IsNetworkGame || leg.IsCurrentTeamLocal) && leg.CurrentShot > 0, 0);
        SetOtherItems();
    }

    /// <summary>Enables or greys the menu's items beyond undo and correction: the change of order, and a competition's handicap.</summary>
    protected virtual void SetOtherItems()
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

    /// <summary>
    /// The change-of-order page has put the players on the board in their new order: the leg seats them so, with each side's
    /// handicap, and names the player who now throws first. Nothing has been thrown for the credits yet, so nothing is replayed.
    /// </summary>
    private void ChangePlayerEvent()
    {
        if (!CanChangeOrder)
            return;
        string[] order = [.. PlayerList.Current.Select(player => player.GetText("playerId"))];
        if (!Reseat(Game.Players.Records, order) || !Reseat(Team.Players, order))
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
            Game.Frame.ShowPlayerHint(string.Format(PXSystemDefine.WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), Game.Players.NameOrNumber(Game.Leg.CurrentTeamPlayer)));
        Live(OrderChangedStep);
    }

    /// <summary>What spectators are told when the order has changed.</summary>
    protected virtual string OrderChangedStep => "none";

    /// <summary>Puts the records in the order of the ids, in place, numbering their places anew; false unless the ids are the records' own, each once.</summary>
    private static bool Reseat(JObject[] records, IReadOnlyList<string> order)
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

    public DartInfo NewDart() => Game.Rule.NewDart();

    /// <summary>A count-up leg keeps its corrections to itself; x01 and cricket tell the board where the dart really landed.</summary>
    public bool ReportsCorrections => !Team.IsCountUp;

    /// <summary>Takes darts back; the machine whose side threw them stores their slots as empty, and a round it reopened as open.</summary>
    public abstract IReadOnlyList<DartInfo> TakeBack(bool wholeTurn);

    /// <summary>Corrects a dart of the turn and plays the turn again; the thrower's machine stores the turn's slots anew.</summary>
    public bool Correct(int slot, int multiply, int score, double x, double y)
    {
        bool corrected = GlobalRevisionsPart.CorrectAndRelay(Game.Leg, Team.IsNetworkGame ? Game.Transport : null, Game.Codec.CalculateGameInfoMD5,
            slot, multiply, score, x, y);
        if (corrected && Match.IsCurrentSideLocal)
            StoreTurn(Match.Side, Match.Round);
        return corrected;
    }

    /// <summary>Stores every slot of a corrected turn anew for the resume.</summary>
    protected abstract void StoreTurn(int side, int round);

    public void OnRevised(GlobalRevision revision)
    {
        Game.CancelInvoke("DelayPlayChangePlayerAnimation");
        Game.Frame.Hint.Hide();
        Game.Frame.Panels.MarkWinners([]);
        if (Team.IsNetworkGame)
            SendPlayingGame();
        Live(LiveStep(revision));
        Game.UpdateGameStatusUI();
    }

    /// <summary>The live stream's name of a revision's step.</summary>
    protected virtual string LiveStep(GlobalRevision revision) => revision switch
    {
        GlobalRevision.Dart => "returnToLastShotProcess",
        GlobalRevision.Round => "returnToLastRoundProcess",
        _ => "none",
    };

    /// <summary>Tells the game server's barrier that this machine plays the leg again.</summary>
    protected abstract void SendPlayingGame();

    /// <summary>An undo or correction of the other machine found this machine's leg elsewhere: both rebuild it.</summary>
    public abstract void OnPositionsDiffer();

    public void RegisterGameEvent() => Game.RegisterGameEvent();

    /// <summary>Reports a step of the menu to the live stream, where the battle has one.</summary>
    protected abstract void Live(string subStatus);

    /// <summary>The picture of a player who has none of his own.</summary>
    protected abstract Texture? DefaultPhoto();

    /// <summary>The other machine's undo and correction, whatever the competition's message keys; other messages change nothing.</summary>
    protected void OnPassMessage(ITeamPassMessage message)
    {
        switch (message.Meaning)
        {
            case TeamLegPass.ReturnDart or TeamLegPass.ReturnRound when Match.HasBegun && Match.IsCurrentSideLocal:
                OnPositionsDiffer();
                break;
            case TeamLegPass.ReturnDart:
                Revisions.ReturnToLastShot();
                break;
            case TeamLegPass.ReturnRound:
                Revisions.ReturnToLastRound();
                break;
            case TeamLegPass.ModifyScore:
                Revisions.OnNetworkModifyScore(GlobalCorrection(message.Value));
                break;
            case TeamLegPass.ModifyingScore:
                Revisions.OnNetworkEnterModifyScore();
                break;
            case TeamLegPass.LeaveModifyScore:
                Revisions.OnNetworkLeaveModifyScore();
                break;
        }
    }

    /// <summary>A team leg's correction as the online legs' correction reads it; null for one that names no slot.</summary>
    private static JObject? GlobalCorrection(JToken? value) => GlobalCorrectionRecord.Read(value, CorrectionNames.Team)?.ToJson();

    /// <summary>What this machine's undo and correction tell the other machine of a two-machine leg; nothing at one machine.</summary>
    private void Send(string command, JObject? correction)
    {
        if (!Team.IsNetworkGame || Commands is not { } dart)
            return;
        string self = Team.SelfTeamId, other = Team.OpponentTeamId;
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
