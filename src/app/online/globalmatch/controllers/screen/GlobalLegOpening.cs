using static Zuvo.Core.PXSystemDefine;

namespace ZVDartsGameProcess;

/// <summary>
/// The opening of a global leg, from its match record to the first thrower's call: the players, the leg, the themes under the
/// loading overlay, the panels, the pieces, the keys and the start sound; and the players' photos after it.
/// </summary>
public sealed class GlobalLegOpening(GlobalGameController game)
{
    // Whether the loading overlay is this screen's: it goes with the screen when the leg is left while it opens.
    private bool _showsLoading;

    public IEnumerator<Wait> InitData()
    {
        var policy = game.Policy;
        if ((policy is not null ? policy.ReadSetup() : GlobalGameSetup.Read()) is not { } setup)
        {
            ZVDebuger.LogError("An online game opened without its match record.");
            GameLauncher.LeaveToMenu();
            yield break;
        }
        game.Setup = setup;
        game.ReadPlayers(policy?.PlayerRecords(setup) ?? GlobalPlayerRecords(setup));
        var gameSetup = new GameSetup
        {
            GameType = setup.GameType,
            TotalTeams = setup.TotalTeams,
            TeamPlayers = Math.Max(1, setup.TeamPlayer),
            IsTeamMode = setup.TeamPlayer > 1,
            IsNetworkGame = setup.IsNetworkGame,
            IsHost = setup.IsHome,
            CanApplyTheme = true,
            MatchId = setup.MatchId,
            RequireCredit = policy?.RequireCredit ?? setup.Detail.GetRequireCredits(),
            DartType = (ZVDartType)PXGameData.GetData(GAME_DATA_DART_TYPE, 0),
        };
        // A three-darts x01 leg of a global battle plays under the professional set of audio switches, as the set-up page names it.
        bool isPro = policy is null && game.Kind == GlobalGameKind.X01 && setup.Detail.isThreeDarts;
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.SetMode(isPro ? ZVAudioManager.GameMode.NetworkPro501 : ZVAudioManager.GameMode.Other);
        var leg = game.NewLeg(gameSetup);
        yield return Wait.NextFrame;

        game.OpenView();
        game.Frame.Prepare(gameSetup);
        game.Frame.Panels.Bind(game.Players);
        foreach (var wait in LoadThemes())
            yield return wait;
        game.LegFormat.SetupIsNewGamePrefab(setup.IsNewGamePrefab);
        game.LegFormat.ZVCreate();
        game.InitMatchDetail();
        game.WonLegs.ShowCounters();
        game.PrepareView();
        // The view may seat the sides anew, so the first thrower's mark goes on their panels only now.
        game.Frame.Panels.ShowBadges();
        policy?.Prepare(game);
        game.PlugParts();
        // As in every game at this machine, the credits give the corner to the game's own panels while it plays.
        new ZVCoinIconActive(false).SendEvent();
        game.OnOpened();
        if (setup.IsNetworkGame)
            game.RegisterGameServerEvent();
        game.SetupGame();
        game.SetupPlayers();
        game.PlayOpeningSound();
        game.StartVSScene();
        game.InitGameState();
        leg.Start(game.OpeningKeyLock);
        game.UpdateGameStatusUI();
        if (setup.IsNetworkGame)
            game.SyncJoinBattleStatus(GlobalMatchCommonFields.NETWORK_IS_PLAYING_GAME);
        game.Options.RegisterOptionHooks();
        game.Handicaps.StartAutoHandicap();
        game.CheckRemoveDarts();
        game.RegisterGameEvent();
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.StartAutoShotEvent(() => game.IsThisMachinesTurn);
        Lamps.Play.Light();
        game.Pieces.InitSmallAnimation();
        yield return Wait.Seconds(0.2f);
        game.Screen.Opened();
        if (_showsLoading)
            ZVUILoading.Instance?.Hide();
        _showsLoading = false;
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(game.Quit);
    }

    /// <summary>Builds the battle's statistics records where they are missing; the leg's side records are the engine's own.</summary>
    public void SetupGame()
    {
        if (game.Policy is { } policy)
            policy.SetupBattleRecords(game);
        else
            game.Detail.BuildStatistics();
    }

    /// <summary>The leg is left: a loading overlay it still shows goes with it, or it would cover what comes next.</summary>
    public void Close()
    {
        if (_showsLoading)
            ZVUILoading.Instance?.Hide();
    }

    private JObject[] GlobalPlayerRecords(GlobalGameSetup setup)
    {
        var records = setup.Detail.playersModel.Select(player => JObject.FromObject(player)).ToArray();
        foreach (var record in records)
        {
            // The battle carries names as Base64 text, which the panels show decoded.
            record["nickName"] = ZVCommonGameTools.Base64Decode(record.GetText("nickName"));
            string themeId = record.GetText("themeId", EPXProperty.DEFAULT_THEME_ID);
            PlayerThemes.Assign(record, themeId, game.ScreenThemeOf(themeId));
        }
        return records;
    }

    /// <summary>
    /// Builds the dart slots and hit animations of every player's theme, one theme a frame, under the loading overlay that
    /// counts them; so a leg of several themes does not stall a frame while it opens. A fun game wears the default theme
    /// alone and opens straight into its own show, with no overlay.
    /// </summary>
    private IEnumerable<Wait> LoadThemes()
    {
        var handle = game.CreateHandle;
        var players = game.Players;
        handle.Clear();
        _showsLoading = game.IsDartsGame;
        if (_showsLoading)
            ZVUILoading.Instance?.Show("");
        string[] themes = [.. players.All.Select(game.ScreenThemeId).Distinct()];
        foreach (string theme in themes)
            handle.InitHandle(theme);
        foreach (string theme in themes)
        {
            if (_showsLoading)
                ZVUILoading.Instance?.Show($"{"H00289".ToLocalization()}\n{handle.CompletedProgress}/{handle.TotalProgressCount}");
            yield return Wait.NextFrame;
            game.Pieces.Load(theme);
            handle.SetHandle(theme, true);
        }
    }

    /// <summary>Loads the players' photos, one after the other; the panels show each as it arrives.</summary>
    public IEnumerator<Wait> SavePlayerImage()
    {
        var players = game.Players;
        foreach (int player in players.All)
        {
            using var download = game.Policy?.FetchPhoto(players.Id(player), players.PhotoUrl(player))
                ?? ZVCommonGameTools.SavePlayerImage(players.Id(player), players.PhotoUrl(player));
            while (download.MoveNext())
                yield return download.Current;
        }
        game.UpdateGameStatusUI();
    }
}
