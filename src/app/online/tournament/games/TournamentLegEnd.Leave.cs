using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

// Leaving a decided tournament leg: its results on the data board, the battle's records moved on, the set and battle judged,
// the uploads queued, and then the tournament's result screen.
public sealed partial class TournamentLegEnd
{
    private bool _hasLeft;
    private bool _hasEnteredResult;

    /// <summary>The leg was left: its results are on the board and its uploads queued.</summary>
    public bool HasLeft => _hasLeft;

    /// <summary>Leaves the decided leg once, however often the end of the leg is announced.</summary>
    public void LeaveGame()
    {
        if (_hasLeft)
            return;
        _hasLeft = true;
        foreach (var hint in (GlobalMatchAlertHintView[])[Game.AlertHint, Game.NotYourRoundHint, Game.RemoveDartsHint])
            hint.HideAlertHint();
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.CloseRemoveDartsCheck();
        if (Game.Rule is GlobalX01LegRule { Leg: var x01 })
            WriteCheckOuts(x01);
        Game.UnregisterGameEvent();
        PXGameData.SetData(GAME_DATA_GAME_FINISH_DATE, PXGameTools.UtcNowText);
        GlobalLegCompletion.WritePlayedSpan(Game.Leg.Match.Sides);
        Game.Part<ITournamentLiveStatus>()?.SendLiveStreaming("inGameResult", "none");
        var records = Game.Part<ITournamentLegRecords>();
        records?.SavePlayerDataDetail();
        records?.SaveTeamDataDetail();
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, _tournament.BattlePlayerDetail);
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_TEAM_DETAIL, _tournament.BattleTeamDetail);
        if (records is null)
            JudgeSetAndBattle();
        else
            records.SaveBattleDetail();
        Tasks.Kill("PlayScoreAudio");
        Game.CancelInvoke();
        if (ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>() is { } streaming)
        {
            streaming.StopStreamingImage();
            streaming.StopPlayingLocalWebcam();
        }
        if (Game.Part<ITournamentLegUploads>() is { } uploads)
        {
            uploads.SetupGameDarts();
            uploads.SendMatchData();
        }
        else if (!IsNetworkGame)
        {
            OnEnterGameResult();
        }
    }

    /// <summary>Every player of the leg with his check-outs, chances and best finish of the leg, for the statistics and uploads.</summary>
    private void WriteCheckOuts(GlobalX01Leg leg)
    {
        Dictionary<string, int> checkOuts = [], chances = [];
        foreach (var player in Setup.Players)
        {
            string id = player.GetText("playerId");
            checkOuts[id] = leg.CheckOuts.GetValueOrDefault(id);
            chances[id] = leg.Chances.GetValueOrDefault(id);
        }
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SAVE_PLAYER_CAN_CHECK_OUT, chances);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SAVE_PLAYER_CHECK_OUT, checkOuts);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SAVE_HIGH_OUT_SCORE, new Dictionary<string, int>(leg.FinishScores));
    }

    /// <summary>The game's screen gives way to the tournament's result screen; without one the machine goes back to the game menu.</summary>
    public void OnEnterGameResult()
    {
        if (_hasEnteredResult)
            return;
        _hasEnteredResult = _hasLeft = true;
        ZVEventManager.UnregisterEvent(Game);
        if (_tournament.Server is { } server && server.HoldsServerCallback(_tournament.Commands.Route))
            server.UnregisterServerCallback();
        Game.Frame.Node.Active = false;
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        if (!TournamentGameResultController.Enter(Game.Assets, Game.Node.Parent ?? Game.Node))
        {
            ZVDebuger.LogError("The tournament's result screen is missing; the machine returns to the game menu.");
            PXGameManager.Instance?.OpenGameMenu();
        }
    }

    /// <summary>
    /// The player leaves from the option menu, or the hourly charge ends the leg: nothing is recorded, and the shared leg sync
    /// lets go of the server and goes to the game menu. Without it (no sync piece) the leg leaves the same way on its own.
    /// </summary>
    public void Quit()
    {
        if (Game.Part<TournamentLegSync>() is { } sync)
        {
            _hasLeft = true;
            sync.Quit();
            return;
        }
        if (_hasLeft)
            return;
        _hasLeft = true;
        ZVEventManager.UnregisterEvent(Game);
        Game.CancelInvoke();
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        PXGameManager.Instance?.OpenGameMenu();
    }

    /// <summary>A tournament leg tells nobody when the application closes; the server sees the machine go.</summary>
    public void QuitNetworkGame() { }
}
