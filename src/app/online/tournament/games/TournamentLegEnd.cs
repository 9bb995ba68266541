using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The end of a tournament leg: the winner at the board or after the round limit, the final-round bull-off of a level leg, the
/// streak battles with their deciding bull-off, the tests that close a set and the battle, the leaving with the leg's results,
/// and the result screen. A streak battle's last leg won without a streak leaves its winner standing and goes on to the
/// deciding bull-off, which decides only the battle.
/// </summary>
public sealed partial class TournamentLegEnd : TeamLegEndPart, ITournamentLegEnd, IGlobalLegDrawCork, IGlobalLegExit, IDeuce
{
    /// <summary>How long the select at a bull-off hint waits, so that the press that ended the leg does not open it too.</summary>
    public const float CorkHintLock = CorkHintCallDelay;

    private readonly TournamentLegPolicy _tournament;
    private bool _corkHintLocked;

    private TournamentLegEnd(GlobalGameController game, TournamentLegPolicy tournament) : base(game, tournament.Screen, tournament.Tournament.IsX01)
    {
        _tournament = tournament;
        game.Leg.DecidingBullOffDue = () => CanEnterDeuceCork;
        game.Leg.Pressed += OnPressed;
    }

    private TournamentGameSetup Setup => _tournament.Tournament;

    private bool IsNetworkGame => Setup.IsNetworkGame;

    public bool CanEnterDeuceCork { get; private set; }

    public int DeuceWinTeamIndex { get; private set; } = -1;

    /// <summary>The side whose player starts the deciding bull-off with select.</summary>
    public int LastCorkTeamIndex { get; private set; }

    public bool IsSetFinish { get; private set; }

    public bool IsBattleFinish { get; private set; }

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(TournamentLegPolicy.TournamentFamily, "end", game =>
        game is ITournamentGame { Tournament: var tournament } && game.HasLeg ? new TournamentLegEnd(game, tournament) : null);

    /// <summary>
    /// A level leg waits for its final-round bull-off. A won leg shows its winner, unless it is a streak battle's last leg won
    /// without a streak: then the deciding bull-off is due.
    /// </summary>
    protected override void OnLegEnded(LegEnd end)
    {
        if (_isSettling)
            return;
        if (end.IsDraw)
        {
            ShowCorkHint();
            LockCorkHint();
            AskForDartsLater(Game.Leg.CurrentTeam);
            if (IsNetworkGame && !Game.Leg.IsCurrentTeamLocal && !Game.Leg.IsResuming)
                Report(TournamentServerSyncState.DrawCorkReady);
            return;
        }
        if (!IsLegFinished() && Setup.IsLastSet)
        {
            CanEnterDeuceCork = true;
            ShowDeuceCorkHint();
            return;
        }
        ShowWinner();
    }

    protected override void OnLegReopened()
    {
        base.OnLegReopened();
        CanEnterDeuceCork = false;
        Game.CancelInvoke(nameof(UnlockCorkHint));
    }

    /// <summary>The deciding bull-off is announced; the side that starts it is the last thrower of a final-round bull-off, else the side at the board.</summary>
    private void ShowDeuceCorkHint()
    {
        ShowCorkHint(TournamentGameScreen.DecidingBullOffWord);
        if (!UsedDrawCork)
            LastCorkTeamIndex = Game.Leg.CurrentTeam;
        LockCorkHint();
        AskForDartsLater(LastCorkTeamIndex);
        if (IsNetworkGame && !Game.Leg.IsLocalTeam(LastCorkTeamIndex) && !Game.Leg.IsResuming)
            Report(TournamentServerSyncState.DeuceCorkReady);
    }

    private void LockCorkHint()
    {
        _corkHintLocked = true;
        Game.Invoke(UnlockCorkHint, CorkHintLock, nameof(UnlockCorkHint));
    }

    private void UnlockCorkHint() => _corkHintLocked = false;

    /// <summary>Select at a won leg whose deciding bull-off is due: the side that starts it opens it, or says it is ready.</summary>
    private void OnPressed(LegPress press)
    {
        if (press != LegPress.DecidingCork || _corkHintLocked)
            return;
        if (!Game.Leg.IsLocalTeam(LastCorkTeamIndex))
        {
            ZVDebuger.Log($"The deciding bull-off is started at the other machine, by side {LastCorkTeamIndex}.");
            return;
        }
        ZVDebuger.LogError($"ShowCorkHint -> _lastCorkTeamIndex : {LastCorkTeamIndex}");
        if (IsNetworkGame)
            Report(TournamentServerSyncState.DeuceCorkReady);
        else
            StartDeuceCork();
    }

    /// <summary>Select at the level leg, by the side at the board.</summary>
    public void ConfirmCorkReady()
    {
        if (_corkHintLocked)
            return;
        if (!IsNetworkGame)
            StartCork();
        else if (Game.Leg.IsCurrentTeamLocal)
            Report(TournamentServerSyncState.DrawCorkReady);
    }

    /// <summary>The team id of the leg's winner: the side that won at the board, or the final-round bull-off's.</summary>
    private string LegWinnerTeamId =>
        Setup.TeamOf(Game.Leg.Match.Winners.FirstOrDefault(_drawWinner ?? 0));

    public bool IsLegFinished() => TournamentBattleOutcome.IsLegFinished(Setup, _tournament.BattleTeamDetail, LegWinnerTeamId);

    public void AddWinTeamIndex(int index) => _drawWinner = index;

    public void ClearWinTeamIndex() => _drawWinner = null;

    public void SaveWinTeamIndex() { }

    public (bool Set, bool Battle) JudgeSetAndBattle()
    {
        IsSetFinish = CanCompleteThisSet();
        IsBattleFinish = CanCompleteThisBattle();
        return (IsSetFinish, IsBattleFinish);
    }

    /// <summary>The set is won when a team has half its legs, rounded up: the records close it.</summary>
    public bool CanCompleteThisSet()
    {
        if (TournamentBattleOutcome.SetWinner(Setup, _tournament.BattleTeamDetail) is not { } winner)
            return false;
        Game.Part<ITournamentLegRecords>()?.SavePlayerSetDetail(winner);
        return true;
    }

    /// <summary>The battle is won by its sets, by a streak, or by the deciding bull-off; the sandbagging check then has its say.</summary>
    public bool CanCompleteThisBattle()
    {
        string? deuceWinner = DeuceWinTeamIndex >= 0 ? Setup.Players.ElementAtOrDefault(DeuceWinTeamIndex).GetText("teamId") : null;
        if (TournamentBattleOutcome.BattleWinner(Setup, _tournament.BattleTeamDetail, LegWinnerTeamId, deuceWinner) is not { } winner)
            return false;
        Game.Part<ITournamentSandbagging>()?.SetupSandbaggingDetail(winner);
        return true;
    }

    private void Report(TournamentServerSyncState state) => Game.Part<ITournamentLegSync>()?.SendStateToServer(state);

    public override void Dispose()
    {
        base.Dispose();
        _reenter.Kill();
        Game.CancelInvoke(nameof(UnlockCorkHint));
        Game.Leg.Pressed -= OnPressed;
        Game.Leg.DecidingBullOffDue = null;
    }
}
