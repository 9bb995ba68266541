namespace ZVDartsGameProcess;

// The contract's steps of a leg. Those the engine or the screen do are done here; the others go to the piece that plays them.
public abstract partial class GlobalGameController : ISaveGameData, ICompleteGameDataEvent, IResumeEvent, IGameOptionEvent, IVSSceneEvent
{
    public void StreamingLocalWebCam() => Part<IGlobalLegVideo>()?.StreamingLocalWebCam();

    /// <summary>Builds the battle's statistics records where they are missing; the leg's side records are the engine's own.</summary>
    public void SetupGame()
    {
        if (Policy is { } policy)
            policy.SetupBattleRecords(this);
        else
            Detail.BuildStatistics();
    }

    /// <summary>Resets the round strip for a new leg.</summary>
    public virtual void InitGameState()
    {
        if (Frame.Rounds is not { } strip)
            return;
        if (strip.Get(0) is null)
            strip.OnInit(Leg.Rule.TotalRounds, PlayerThemes.UiName(Players.ThemeId(Thrower)));
        for (int round = 0; round < Leg.Rule.TotalRounds; round++)
            strip.Get<RoundRow>(round)?.SetRoundNum($"R{round + 1}");
    }

    public abstract void UpdateGameStatusUI();

    public void SwitchPlayer() => Leg.SwitchPlayer();

    public void DelaySwitchPlayer() => Leg.StartNextTurn();

    /// <summary>Loads the players' photos; the panels show each as it arrives.</summary>
    public void SetupPlayers() => StartTask(SavePlayerImage(), "SavePlayerImage");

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
    public void Return()
    {
        Lamps.Play.Light();
        RegisterGameEvent();
        LocalBoard.Resume(turnIsFull: Leg.CurrentShot == RoundInfo.Slots);
    }

    public void ReturnShot() => Part<IGameOptionEvent>()?.ReturnShot();

    public void ReturnRound() => Part<IGameOptionEvent>()?.ReturnRound();

    public void SetModifyScorePlayerInfo() => Part<IGameOptionEvent>()?.SetModifyScorePlayerInfo();

    public void SetModifyScoreGameInfo() => Part<IGameOptionEvent>()?.SetModifyScoreGameInfo();

    /// <summary>Leaves the game at the player's request; without a piece to leave the battle properly, straight to the game menu.</summary>
    public void Quit()
    {
        if (Part<IGlobalLegExit>() is { } exit)
        {
            exit.Quit();
            return;
        }
        UnregisterGameEvent();
        Session?.LeaveBattle();
        GameLauncher.LeaveToMenu();
    }

    public virtual void StartVSScene() => Part<IVSSceneEvent>()?.StartVSScene();

    public virtual void CloseVSScene()
    {
        if (Part<IVSSceneEvent>() is { } versus)
            versus.CloseVSScene();
        IsVSSceneShowing = false;
    }

    private void RegisterOptionHooks()
    {
        var menu = Frame.Options;
        menu.ReturnEvent = Return;
        menu.ReturnShotEvent = ReturnShot;
        menu.ReturnRoundEvent = ReturnRound;
        menu.ModifyScoreEvent = () => Part<IGlobalLegOptions>()?.ShowModifyScore();
        menu.LeaveGameEvent = Quit;
        menu.GetCurrentTeamPlayerEvent = () => Thrower;
        RegisterGameOptionEvent();
        ZVEventManager.RegisterEvent(EGameEvent.HANDICAP_EVENT, HandicapEvent, this);
    }

    /// <summary>
    /// A battle with handicaps gives each weaker side its head start as the leg opens. Both machines reckon it from the same
    /// players' ratings, so they agree on it without a word between them.
    /// </summary>
    private void StartAutoHandicap()
    {
        if (!Setup.IsHandicap)
            return;
        Detail.SaveCommonData();
        PlayerList.Current = [.. Detail.playersModel.Select(player => (JObject)Json.From(player))];
        new HandicapAutoInfoController().Show();
    }

    /// <summary>
    /// The players' handicaps changed on the data board: the match record and the panels take them, and the rule counts the leg
    /// again from its darts with the new head starts.
    /// </summary>
    public void HandicapEvent()
    {
        if (!HasLeg)
            return;
        foreach (var (index, record) in PlayerList.Current.Index())
        {
            int points = Handicaps.PointsOf(record), level = Handicaps.LevelOf(record);
            if (Detail.playersModel.ElementAtOrDefault(index) is { } player)
                (player.handicapScore, player.handicaplevel, player.isHandicap) = (points, level, level > 0);
            if (Players[index] is { } shown)
                Handicaps.Write(shown, points, level);
        }
        OnHandicapsChanged();
        Leg.Rescore();
        Frame.Panels.ShowBadges();
        UpdateGameStatusUI();
    }

    /// <summary>The game's rule reads its head starts afresh from the match record's players.</summary>
    protected virtual void OnHandicapsChanged() { }

    /// <summary>The sides were seated anew before the leg's first dart: the rule takes their head starts again and counts the leg.</summary>
    public void RescoreHandicaps()
    {
        if (!HasLeg)
            return;
        OnHandicapsChanged();
        Leg.Rescore();
        UpdateGameStatusUI();
    }

    /// <summary>Opens the option menu, with undo offered only where the pieces that undo are plugged in and the budget covers it.</summary>
    private void OpenOptions()
    {
        LocalBoard.Pause();
        var menu = Frame.Options;
        SetModifyScorePlayerInfo();
        SetModifyScoreGameInfo();
        menu.Show();
        if (Part<IGlobalLegOptions>() is { } options)
        {
            options.SetReturnDartEvent();
        }
        else
        {
            // Without a piece that undoes on both machines, nothing may be undone here alone.
            foreach (var item in (GameOptionList[])[GameOptionList.ReturnShot, GameOptionList.ReturnRound, GameOptionList.Modify])
                menu.SetOptionEnable(item, false);
        }
        if (!OffersCorrection)
            menu.SetOptionEnable(GameOptionList.Modify, false);
        menu.SetOptionEnable(GameOptionList.Quit, true);
        Lamps.OptionMenu.Light();
    }

    /// <summary>Whether the option menu offers the score correction; a game whose darts play out over time may not.</summary>
    public virtual bool OffersCorrection => true;

    /// <summary>Writes each side's won legs of the set into the leg-format panel.</summary>
    public void InitMatchDetail()
    {
        if (Policy?.ShowWon(this, null) == true)
            return;
        for (int team = 0; team < Setup.TotalTeams && team < Detail.playersModel.Length; team++)
        {
            int slot = Detail.playersModel[team].teamSlot;
            LegFormat.SetupLegCount(slot - 1, WonLegs(slot));
        }
    }

    /// <summary>Counts the leg just won for its winner at once, while the records still hold the old count.</summary>
    public void SetupMatchDetail(int winIndex)
    {
        if (Policy?.ShowWon(this, winIndex) == true)
            return;
        if (winIndex < 0 || winIndex >= Detail.playersModel.Length)
            return;
        int slot = Detail.playersModel[winIndex].teamSlot;
        LegFormat.SetupLegCount(slot - 1, WonLegs(slot) + 1);
    }

    private int WonLegs(int teamSlot) =>
        Detail.battleTeamDetail.GetValueOrDefault($"{teamSlot}")?.setDetail.ElementAtOrDefault(Detail.currentSet)?.winLegCount ?? 0;

    private IEnumerator<Wait> SavePlayerImage()
    {
        foreach (int player in Players.All)
        {
            using var download = Policy?.FetchPhoto(Players.Id(player), Players.PhotoUrl(player))
                ?? ZVCommonGameTools.SavePlayerImage(Players.Id(player), Players.PhotoUrl(player));
            while (download.MoveNext())
                yield return download.Current;
        }
        UpdateGameStatusUI();
    }
}
