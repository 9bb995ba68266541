namespace ZVDartsGameProcess;

// The contract's steps of a leg. Those the engine or the screen do are done here; the others go to the piece that plays them.
public abstract partial class GlobalGameController : ISaveGameData, ICompleteGameDataEvent, IResumeEvent, IGameOptionEvent, IVSSceneEvent
{
    public void StreamingLocalWebCam() => Part<IGlobalLegVideo>()?.StreamingLocalWebCam();

    /// <summary>Builds the battle's statistics records where they are missing; the leg's side records are the engine's own.</summary>
    public void SetupGame() => Opener.SetupGame();

    /// <summary>Resets the round strip for a new leg.</summary>
    public virtual void InitGameState() => Turn.InitGameState();

    public abstract void UpdateGameStatusUI();

    public void SwitchPlayer() => Leg.SwitchPlayer();

    public void DelaySwitchPlayer() => Leg.StartNextTurn();

    /// <summary>Loads the players' photos; the panels show each as it arrives.</summary>
    public void SetupPlayers() => StartTask(Opener.SavePlayerImage(), "SavePlayerImage");

    public void LeaveGame() => Part<IGlobalLegExit>()?.LeaveGame();

    /// <summary>The leg's end is decided by its rule on every stored dart; nothing is left to test here.</summary>
    public void CheckGameOver() => Leg.Match.TestEnd();

    /// <summary>Play is over: the keys are free for the press that takes both machines to the result.</summary>
    public void GameOver() => Leg.CanPressConfirmButton();

    public void OnEnterGameResult() => Part<IGlobalLegExit>()?.OnEnterGameResult();

    public void SavePlayerDataDetail() => Part<ISaveGameData>()?.SavePlayerDataDetail();

    public void SaveTeamDataDetail() => Part<ISaveGameData>()?.SaveTeamDataDetail();

    public void SavePlayerAwardDetail() => Part<ISaveGameData>()?.SavePlayerAwardDetail();

    public void SaveTeamAwardDetail() => Part<ISaveGameData>()?.SaveTeamAwardDetail();

    public void SaveGameDetailAll() => Part<ICompleteGameDataEvent>()?.SaveGameDetailAll();

    public void CompleteThisMatchTeamInfo() => Part<ICompleteGameDataEvent>()?.CompleteThisMatchTeamInfo();

    public void CompleteThisMatch() => Part<ICompleteGameDataEvent>()?.CompleteThisMatch();

    public bool CanCompleteThisSet() => Part<ICompleteGameDataEvent>()?.CanCompleteThisSet() ?? false;

    public void CompleteThisSet() => Part<ICompleteGameDataEvent>()?.CompleteThisSet();

    public void SavePlayerDetail() { }

    public void SaveTeamDetail() { }

    public void CompleteThisBattle() => Part<ICompleteGameDataEvent>()?.CompleteThisBattle();

    public bool CanCompleteThisBattle() => Part<ICompleteGameDataEvent>()?.CanCompleteThisBattle() ?? false;

    public void SaveResumePlayerGameDetail() { }

    public JToken GetDartInfo(int playerIndex, int roundIndex, int dartIndex) => Codec.GetDartInfo(playerIndex, roundIndex, dartIndex);

    public void SaveResumeDartInfo(int playerIndex, int roundIndex, int dartIndex) =>
        Part<IResumeEvent>()?.SaveResumeDartInfo(playerIndex, roundIndex, dartIndex);

    public void SaveResumeConfirmInfo(int playerIndex, int roundIndex) => Part<IResumeEvent>()?.SaveResumeConfirmInfo(playerIndex, roundIndex);

    public void GetResumeDartDetail() => Part<IResumeEvent>()?.GetResumeDartDetail();

    public void ResumeGameInfo(JToken[] data) => Part<IResumeEvent>()?.ResumeGameInfo(data);

    public void RegisterGameOptionEvent() => Part<IGameOptionEvent>()?.RegisterGameOptionEvent();

    /// <summary>The option menu closed: play goes on.</summary>
    public void Return() => Options.Return();

    public void ReturnShot() => Part<IGameOptionEvent>()?.ReturnShot();

    public void ReturnRound() => Part<IGameOptionEvent>()?.ReturnRound();

    public void SetModifyScorePlayerInfo() => Part<IGameOptionEvent>()?.SetModifyScorePlayerInfo();

    public void SetModifyScoreGameInfo() => Part<IGameOptionEvent>()?.SetModifyScoreGameInfo();

    /// <summary>Leaves the game at the player's request; without a piece to leave the battle properly, straight to the game menu.</summary>
    public void Quit() => Options.Quit();

    public virtual void StartVSScene() => Part<IVSSceneEvent>()?.StartVSScene();

    public virtual void CloseVSScene()
    {
        if (Part<IVSSceneEvent>() is { } versus)
            versus.CloseVSScene();
        IsVSSceneShowing = false;
    }

    /// <summary>The players' handicaps changed on the data board: the rule counts the leg again with the new head starts.</summary>
    public void HandicapEvent() => Handicaps.HandicapEvent();

    /// <summary>The game's rule reads its head starts afresh from the match record's players.</summary>
    protected internal virtual void OnHandicapsChanged() { }

    public void RescoreHandicaps() => Handicaps.RescoreHandicaps();

    /// <summary>Whether the option menu offers the score correction; a game whose darts play out over time may not.</summary>
    public virtual bool OffersCorrection => true;

    /// <summary>Whether the sticker menu opens from the newer layout's button, low at the right, or the older one's above it.</summary>
    public virtual bool NewStickerButton => Detail.isNewGamePrefab;

    /// <summary>Writes each side's won legs of the set into the leg-format panel.</summary>
    public void InitMatchDetail() => WonLegs.InitMatchDetail();

    /// <summary>Counts the leg just won for its winner at once, while the records still hold the old count.</summary>
    public void SetupMatchDetail(int winIndex) => WonLegs.SetupMatchDetail(winIndex);
}
