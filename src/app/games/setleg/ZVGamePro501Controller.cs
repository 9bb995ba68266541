using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// One leg of a match in sets and legs at this machine. The leg is a <see cref="Match"/> with the set-and-leg rule, fed by this board
/// alone; this component presents it, takes the keys and the option menu, charges the match on its first real dart and, once the leg
/// is decided, its <see cref="SetLegEnding"/> leaves it through <see cref="SetLegLeg"/> for the result screen. The match record
/// lives on the game data board from leg to leg, and a fresh controller plays each leg.
/// </summary>
public sealed class ZVGamePro501Controller : AssetOwner
{
    public const string Address = ZVBundleRootDefine.pro501_AssetName;

    /// <summary>Keys wait this long after the set-up and after every change of thrower.</summary>
    private const float KeyLock = 1.5f;

    private const float SwitchDelay = 1.5f;

    /// <summary>What the log says as a leg opens: a match at one machine has no camera picture to send.</summary>
    public const string NoCameraLog = "對戰攝影機沒有正確獲取，因此無法開啟!";

    /// <summary>How long after a turn the caller says its score: later when an award's movie plays.</summary>
    private const float CallDelay = 0.5f, AwardCallDelay = 1;

    internal readonly GameFrame _frame;
    internal readonly ScoreBoard _board;
    internal readonly ThemePieces _pieces;
    internal readonly Pro501MatchFormatController _format;
    private readonly ZVCommonGameScoreBoardView _scoreBoard;
    internal readonly GameCharge _charge = new();
    internal readonly UndoBudget _undo = new();
    internal readonly LocalBoard _source;
    internal readonly AwardMovies _movies;
    private readonly VersusIntro _versus;
    internal readonly SetLegEnding _ending;
    private readonly SetLegMenu _menu;

    internal ZVCommonGameDetail _detail = new();
    internal GameSetup _setup = new();
    internal Roster _players = Roster.Empty;
    private Match? _match;
    internal SetLegLeg? _leg;
    private ZV01GameRule _rule = ZV01GameRule.OIDO;
    internal bool _isButtonClick = true;
    internal bool _isVersusShowing;
    internal bool _switchPending;
    private int _testThemeId;

    private ZVGamePro501Controller(Node root)
    {
        _frame = GameFrame.AddTo(root);
        _board = new ScoreBoard(_frame);
        _pieces = new ThemePieces(Assets, _frame);
        _format = _frame.Body.AddLegPanel(GameFrame.StatBoxAt(2));
        // The lowest box of the column reaches down beside the second side's panel: at the board's own width, under the match's
        // scoreboard, it stays clear of it.
        var lowest = GameFrame.StatBoxAt(3);
        _scoreBoard = ZVCommonGameScoreBoardView.AddTo(_frame.Body, lowest.Middle(ZVCommonGameScoreBoardView.Width, lowest.Height));
        _source = new LocalBoard(() => new DartInfo_01Game());
        _movies = new AwardMovies(this, () => _players[Thrower], () => _isButtonClick || _switchPending, () => { });
        _versus = new VersusIntro(this, () => _players, () => (_detail.totalTeams, _detail.teamPlayer));
        _ending = new SetLegEnding(this);
        _menu = new SetLegMenu(this);
    }

    /// <summary>The leg being played; null until the set-up has run.</summary>
    public Match? Match => _match;

    /// <summary>The keys wait: for the set-up, the opening, or a change of thrower.</summary>
    public bool KeysAreLocked => _match is null || _isButtonClick || _switchPending || _isVersusShowing;

    internal Match Leg => _match ?? throw new InvalidOperationException("The leg is not set up yet.");

    internal SetLegMatchRule Rule => (SetLegMatchRule)Leg.Rule;

    internal int Thrower => _players.ThrowerOf(Leg.Side, Leg.Round);

    /// <summary>Opens a fresh leg of the match on the game data board, or the game menu when it cannot be made.</summary>
    public static void Open()
    {
        var template = Catalog.Load<Template>(Address);
        if (PXGameManager.InsertSceneUI<ZVGamePro501Controller>(template?.Instantiate(PXGameManager.Instance?.SceneRoot)) is not { } leg)
        {
            // Nothing has been charged yet, so the players lose nothing.
            GameLauncher.LeaveToMenu();
            return;
        }
        leg.Show();
    }

    public void Show()
    {
        StopTasks();
        StartTask(InitData(), "InitData");
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new ZVGamePro501Controller(root));

    private IEnumerator<Wait> InitData()
    {
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.SetMode(ZVAudioManager.GameMode.Vkt);
        _detail = PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)
            ?? throw new InvalidOperationException("A set-and-leg leg needs its match record.");
        _rule = (ZV01GameRule)ZVGameDefine.Get01GameRule(_detail.gameType);
        _detail.gameRule = (int)_rule;
        _players = NewRoster(_detail);
        _setup = new GameSetup
        {
            GameType = _detail.gameType,
            TotalTeams = _detail.totalTeams,
            TeamPlayers = _detail.teamPlayer,
            IsTeamMode = _detail.teamPlayer > 1,
            IsVktMode = true,
            CanApplyTheme = true,
            MatchId = _detail.createBattleModel.matchId,
            RequireCredit = PXGameData.GetData(GAME_DATA_GAME_REQUIRE_CREDIT, 0f),
            DartType = (ZVDartType)PXGameData.GetData(GAME_DATA_DART_TYPE, 0),
        };
        PXGameData.SetData(GAME_DATA_GET_01GAME_RULE, (int)_rule);
        // The in-game pages that count from the start score, the manual handicap's among them, read it where every x01 leg keeps it.
        PXGameData.SetData(GAME_DATA_GAME_01_GOAL, _detail.targetScore);
        Game01CheckOutHelper.InitTable();
        yield return Wait.NextFrame;

        var match = _match = new Match(_setup, SetLegLeg.NewRule(_detail), PXGameTools.GetMaxRounds(_detail.gameType) is > 0 and var rounds ? rounds : _detail.totalRound);
        _leg = new SetLegLeg(_detail, match);
        match.Attach(_source);
        match.DartStored += OnDartStored;
        match.TurnClosed += OnTurnClosed;
        match.Ended += _ending.OnEnded;
        match.Moved += Redraw;

        _frame.Prepare(_setup);
        StreamingLocalWebCam();
        _frame.Panels.Bind(_players);
        _frame.Panels.ShowBadges();
        foreach (int player in _players.All)
            _pieces.Load(_players.ThemeId(player));
        _frame.Title.SetModeSpriteName(TitleSprite(_detail.gameType));
        if (_frame.Rounds is { } strip && strip.Get(0) is null)
        {
            strip.OnInit(match.TotalRounds, ThrowerThemeName(0));
            for (int round = 0; round < match.TotalRounds; round++)
                strip.Get<RoundRow>(round)?.SetRoundNum($"R{round + 1}");
        }
        _format.SetupSetLegType(_detail.setLegType);
        _format.ZVCreate();
        ShowMatchFormat();
        match.Begin();
        Redraw();
        SetupScoreBoard();

        StartVSScene();
        Invoke(CanPressConfirmButton, KeyLock);
        LocalBoard.Clean();
        _menu.RegisterOptionHooks();
        RegisterGameEvent();
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.StartAutoShotEvent();
        ZVEventManager.RegisterEvent<ZVModifyScoreArgs>(EGameEvent.MODIFY_SCORE_EVENT, _menu.ModifyScoreEvent, this);
        ZVEventManager.RegisterEvent(EGameEvent.HANDICAP_EVENT, _menu.HandicapEvent, this);
        ZVEventManager.RegisterEvent(EGameEvent.CHANGE_PLAYER_EVENT, _menu.ChangePlayerEvent, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_F5, ChangeThemePageUp, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_F6, ChangeThemePageDown, this);
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(Quit);
        StartTask(SavePlayerImage(), "SavePlayerImage");
    }

    /// <summary>
    /// The battle camera of a leg: a match at one machine has nobody to send a camera's picture to, so no camera frame shows,
    /// and the log tells whoever wonders why.
    /// </summary>
    private static void StreamingLocalWebCam() => ZVDebuger.LogError(NoCameraLog);

    /// <summary>The players of the match record, each with all that his theme brings.</summary>
    internal static Roster NewRoster(ZVCommonGameDetail detail)
    {
        var records = detail.playersModel.Select(player => JObject.FromObject(player)).ToArray();
        foreach (var record in records)
            PlayerThemes.Assign(record, record.GetText("themeId", EPXProperty.DEFAULT_THEME_ID));
        var players = new Roster(records, detail.totalTeams, detail.teamPlayer, detail.gameType);
        players.FixNames();
        return players;
    }

    /// <summary>The title picture's name for a game type, which the title at the top left spells out.</summary>
    public static string TitleSprite(int gameType) => gameType switch
    {
        1 => "playerMenu_pro301",
        2 => "playerMenu_pro501",
        3 => "playerMenu_pro701",
        4 => "playerMenu_pro901",
        5 => "playerMenu_pro1101",
        43 => "playerMenu_pro401",
        64 => "playerMenu_pro1001",
        _ => "",
    };

    private string ThrowerThemeName(int player) => PlayerThemes.UiName(_players.ThemeId(player));

    private void StartVSScene()
    {
        _isVersusShowing = true;

        // The opening is the first thrower's theme's; the versus screen keeps to the length of the default one.
        GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetGameStart01Sound(_players.Records, Thrower));
        float length = ZVSoundService.GetSoundLength(ZVBundleRootDefine.start_01_assets_name) is > 0 and var known ? known : 3;
        _versus.Show(player => _players.TechOrDash(player));
        Invoke(CloseVSScene, length);
    }

    internal void CloseVSScene()
    {
        if (!_isVersusShowing)
            return;
        _isVersusShowing = false;
        CancelInvoke(nameof(CloseVSScene));
        GameSounds.Audio.StopAllSound();
        _versus.Leave(_versus.Hide);
        ZVSoundService.PlayGameOnSound(_detail.currentLeg + 1);
        ShowThrowHint();
    }

    private void CanPressConfirmButton() => _isButtonClick = false;

    internal void RegisterGameEvent()
    {
        LocalBoard.Resume(turnIsFull: Leg.Shot == RoundInfo.Slots);
        _source.Listen(true, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, _menu.DealBackButton, this);
    }

    internal void UnregisterGameEvent()
    {
        _source.Listen(false, this);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, _menu.DealBackButton);
    }

    private void OnDartStored(DartInfo dart)
    {
        _pieces.InitSmallAnimation();
        CloseVSScene();
        _charge.CheckIsPlay(dart, _setup, _players);
        _frame.HidePlayerHint();
        Redraw();
        if (dart.skipSound)
            return;
        var turn = (RoundInfo_01Game)Leg.CurrentRound;
        if (turn.Bust)
        {
            GameSounds.Play(_players.ThemeId(Thrower), SoundType.BURST, ZVAudioManager.SoundType.LandingSound);
            return;
        }
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>();
        if (Rule.Standing.Winner == Leg.Side)
        {
            if (CheckOutSound(_rule, dart.multiply) is { } checkout)
                GameSounds.Play(themes.GetSound(_players.Records, Thrower, checkout), ZVAudioManager.SoundType.LandingSound);
            Invoke(ZVSoundService.PlayGameShotSound, 0.5f);
        }
        else
        {
            _movies.PlayPlayerOneShotVideo(dart);
            themes.ThemePro501CricketCountupDartShotSound(dart, _players.Records, Thrower);
        }
        _pieces.PlayDartShotAnimation(dart, $"{SetLegMatchRule.Counted(dart)}");
    }

    /// <summary>The sound of the thrower's theme for a finishing dart: any hit under an open out, only a double otherwise.</summary>
    public static SoundType? CheckOutSound(ZV01GameRule rule, int multiply) => (rule, multiply) switch
    {
        (_, 2) => SoundType.DOUBLE20,
        (ZV01GameRule.OIOO, 1) => SoundType.SINGLE20,
        (ZV01GameRule.OIOO, 3) => SoundType.TRIPLE20,
        _ => null,
    };

    internal void OnTurnClosed()
    {
        if (Leg.IsEnded)
            return;
        var turn = (RoundInfo_01Game)Leg.CurrentRound;
        string call = turn.Bust ? "bust" : $"{Rule.Standing.RoundPoints(Leg.Side, Leg.Round)}";
        if (!turn.Bust && turn[RoundInfo.Slots - 1] is { skipSound: false })
            _movies.PlayPlayerAwardVideo(turn.GetAward(0));

        // The caller waits for the award's movie to begin, or for the last dart's sound.
        Invoke(() => PlayScoreAudio(call), _movies.IsPlaying ? AwardCallDelay : CallDelay);
        if (!Leg.IsLastTurn)
            Invoke(ShowSwitchHint, 1);
    }

    private void ShowSwitchHint() => _frame.Hint.ShowSwitch(true);

    /// <summary>Takes the call to pull the darts away, also the one that a closed turn has yet to show.</summary>
    internal void HideSwitchHint()
    {
        CancelInvoke(nameof(ShowSwitchHint));
        _frame.Hint.Hide();
    }

    private void PlayScoreAudio(string call)
    {
        _board.PopRoundSum();
        ZVSoundService.PlayScoreSound(call);
    }

    private void DealConfirmButton()
    {
        if (_frame.Options.Node.Active)
            return;
        if (Leg.State == MatchState.Finished)
        {
            _ending.LeaveGame();
            return;
        }
        if (Leg.State == MatchState.BullOff)
        {
            _ending.StartDrawCork();
            return;
        }
        if (_isVersusShowing)
        {
            CloseVSScene();
            return;
        }
        if (_isButtonClick || _switchPending)
            return;

        // Select cuts an award short and goes on to the next player at once. The misses that fill the turn close it, and the
        // call to pull the darts that a closed turn makes is not for the next thrower.
        _movies.Drop();
        bool filled = Leg.State == MatchState.Throwing;
        if (filled)
            Leg.FillTurn(NewMiss);
        HideSwitchHint();
        if (Leg.IsEnded)
            return;
        _isButtonClick = true;
        LocalBoard.Clean();
        if (filled)
        {
            _switchPending = true;
            ZVSoundService.PlayRemoveDartConfirmSound();
            Invoke(DelaySwitchPlayer, SwitchDelay);
        }
        else
        {
            DelaySwitchPlayer();
        }
    }

    private static DartInfo NewMiss() => new DartInfo_01Game
    {
        multiply = 0,
        score = 0,
        time = PXGameTools.UtcNowText,
        skipSound = true,
    };

    internal void DelaySwitchPlayer()
    {
        _switchPending = false;
        if (!Leg.NextSide())
        {
            _isButtonClick = false;
            return;
        }
        bool lastRound = Leg.Round + 1 >= Leg.TotalRounds;
        if (lastRound && Leg.Side == 0)
        {
            ZVSoundService.PlayLastRoundSound();
            _frame.Hint.ShowMessage("A00030");
            Invoke(_frame.Hint.Hide, 2);
        }
        else
        {
            GameSounds.Play(ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetSwitchPlayerSound(_players.Records, Thrower));
        }
        Redraw();
        SetupScoreBoard();
        ShowThrowHint();
        Invoke(CanPressConfirmButton, KeyLock);
    }

    internal void ShowThrowHint() =>
        _frame.ShowPlayerHint(string.Format("A00209".ToLocalization(), Roster.Shorten(_players.NameOrNumber(Thrower))));

    /// <summary>Shows the position as the darts leave it: the thrower's look, the rounds, the scores and the sets and legs.</summary>
    internal void Redraw()
    {
        if (_match is not { HasBegun: true } match)
            return;
        int side = match.Side, thrower = Thrower;
        var standing = Rule.Standing;
        var color = _frame.Panels.ColorOf(side);
        _frame.Panels.Highlight(side);
        _frame.Panels.ShowPlayers(match.Round % Math.Max(1, _detail.teamPlayer));
        _pieces.Show(_players.ThemeId(thrower), color);
        new ZVBackgroundEvent(_players.Records[thrower].GetText("themeId"), _detail.gameType, match.Round).SendEvent();
        _frame.Dress(new ThrowerLook(_players.Records[thrower], ThrowerThemeName(thrower), color));
        _frame.Rounds?.RoundInfoThemeShow(match.TotalRounds, match.Round, ThrowerThemeName(thrower));
        _frame.Rounds?.ShowRound(match.Round, ThrowerThemeName(thrower));
        foreach (var (index, round) in match.Sides[side].roundInfo.Index())
        {
            var row = _frame.Rounds?.Get<PXGameRoundCountrol_01Game>(index);
            row?.ShowBurstImage(round is RoundInfo_01Game { Bust: true });
            for (int slot = 0; slot < RoundInfo.Slots; slot++)
                row?.SetShotText(slot, round[slot] is { } dart ? DartText(dart) : "", round[slot] is { } shot && NeedEmphasis(shot));
        }
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
            _pieces.ShowDart(slot, match.CurrentRound[slot] is { } dart ? DartText(dart) : null, false);
        int roundPoints = standing.RoundPoints(side, match.Round);
        int before = standing.Remaining(side) + roundPoints;
        var totals = SetLegStatistics.Player(match, standing, thrower, Math.Max(1, _detail.teamPlayer));

        // The three-darts display keeps the turn's darts out of the score, the round sum and the average until the turn is over.
        bool held = IsTurnHeld(match);
        int shown = held ? before : standing.Remaining(side);
        if (held)
            totals = totals with { Points = totals.Points - roundPoints, Rounds = totals.Rounds - 1, Darts = totals.Darts - match.CurrentRound.GetDarts() };
        for (int other = 0; other < match.TotalSides; other++)
            _frame.Panels[other].SetDetail($"{(other == side ? shown : standing.Remaining(other))}");
        _board.Show(shown, held ? 0 : roundPoints, totals.Average);
        _board.ShowSuggestion(!_detail.isShowCheckOutHint || _setup.DartType == ZVDartType.SOFTTIP || standing.Winner >= 0
            ? ""
            : CheckoutSuggestion.For(_rule, _setup.DartType, new X01Standing(before, HasDoubled: _rule != ZV01GameRule.DIDO || before < Rule.StartScore(side)), match.CurrentRound.Darts));
        ShowMatchFormat();
    }

    /// <summary>The turn under way is not shown yet: the three-darts display, its first dart in and its third not, nor bust or finish.</summary>
    private bool IsTurnHeld(Match match) =>
        _detail.isThreeDarts && !match.IsEnded && match.CurrentRound is { } turn && turn is not RoundInfo_01Game { Bust: true }
        && turn[0] is not null && turn[RoundInfo.Slots - 1] is null;

    /// <summary>The strip shows an unreadable dart and a double bull in red.</summary>
    public static bool NeedEmphasis(DartInfo dart) => dart.error || dart is { score: DartInfo.Bull, multiply: 2 };

    /// <summary>A dart as the strip shows it; before the double-in it counts nothing and shows so.</summary>
    private static string DartText(DartInfo dart) => dart is DartInfo_01Game { count: 0 } && dart.multiply > 0 ? "0" : dart.GetScoreString(false);

    /// <summary>Where the match stands: the set and the leg under way, or the leg of a match of one set.</summary>
    private void SetupScoreBoard()
    {
        string theme = ThrowerThemeName(Thrower);
        bool bySets = _detail.setLegType == ZVCommonGameDetail.DecidedBySets;
        _scoreBoard.SetupSetObjShowing(bySets);
        _scoreBoard.SetupLegObjShowing(!bySets);
        if (bySets)
        {
            _scoreBoard.SetupSetScore(_detail.currentSet + 1, _detail.setCount, theme);
            _scoreBoard.SetupLegScore(_detail.currentLeg + 1, _detail.legCount, theme);
        }
        else
        {
            _scoreBoard.SetupLegFormatScore(string.Format(WORD_ID_LEG_FORMAT.ToLocalization(), _detail.currentLeg + 1, _detail.legCount), theme);
        }
    }

    internal void ShowMatchFormat()
    {
        for (int side = 0; side < _detail.totalTeams && side < _detail.playersModel.Length; side++)
        {
            var battle = SetLegStatistics.SideBattle(_detail, side);
            int panel = _detail.playersModel[side].teamSlot - 1;
            _format.SetupSetCount(panel, battle.winSetCount);
            _format.SetupLegCount(panel, battle.setDetail[_detail.currentSet].winLegCount);
        }
    }

    private void ChangeThemePageUp() => PageTheme(-1);

    private void ChangeThemePageDown() => PageTheme(1);

    /// <summary>For the makers of themes: the thrower takes the theme before or after the one last given, with its pieces and sounds.</summary>
    private void PageTheme(int step)
    {
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>().Table.resourceTable;
        if (_match is not { HasBegun: true } || themes.Count == 0)
            return;
        _testThemeId = (_testThemeId + step + themes.Count) % themes.Count;
        PlayerThemes.Assign(_players.Records[Thrower], themes[_testThemeId].themeId);
        _detail.playersModel[Thrower].themeId = themes[_testThemeId].themeId;
        _pieces.Clear();
        foreach (int player in _players.All)
            _pieces.Load(_players.ThemeId(player));
        _frame.Rounds?.RoundInfoThemeShow(Leg.TotalRounds, Leg.Round, ThrowerThemeName(Thrower));
        Redraw();
        SetupScoreBoard();
        _pieces.InitSmallAnimation();
    }

    private IEnumerator<Wait> SavePlayerImage()
    {
        foreach (int player in _players.All)
        {
            using var download = ZVCommonGameTools.SavePlayerImage(_players.Id(player), _players.PhotoUrl(player));
            while (download.MoveNext())
                yield return download.Current;
            Redraw();
        }
    }

    /// <summary>Leaves the match for the game menu. Nothing is recorded, and the match record stays where it is.</summary>
    public void Quit()
    {
        ZVEventManager.UnregisterEvent(this);
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.CloseAutoShotEvent();
        _source.Listen(false, this);
        StopTasks();
        CancelInvoke();
        _movies.Drop();
        LocalBoard.Pause();
        _pieces.InitSmallAnimation();
        GameSounds.Audio.StopMusic(isSubChannel: true);
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Normal);
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        PXGameManager.Instance?.OpenGameMenu();
    }

    protected override void OnDestroyed()
    {
        if (_movies.IsPlaying)
            _movies.Drop();
        ZVEventManager.UnregisterEvent(this);
        _source.Listen(false, this);
        _pieces.InitSmallAnimation();
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.CloseAutoShotEvent();
    }
}
