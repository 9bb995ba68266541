using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// The bull-off of its own that settles a leg in sets and legs which ran out of rounds level. The two teams throw one dart a
/// round at the bull in the order 1, 2, 2, 1 (the team of the first listed player first) under the rule chosen in the options;
/// a drawn round is thrown again. The winner and every dart go back to the leg, which records them.
/// </summary>
public sealed class Pro501DrawCorkController : Component
{
    public const string Address = ZVBundleRootDefine.pro501_draw_cork_assets_name;

    public const string PresentationTag = "Pro501DrawCorkWinner";
    public const string BetweenDartsTag = "Pro501DrawCorkBetweenDarts";

    /// <summary>Seconds from a dart to the call to pull it, when it must come out before the other team throws.</summary>
    public const float RemoveDartsDelay = 2;

    /// <summary>A dart left in the board: the word to leave it, the call of the next team, and the next dart taken.</summary>
    public const float LeaveDartWordDelay = 0.5f, NextThrowerDelay = 2, NextDartDelay = 2.5f;

    public static readonly int[] HOME_THROWING_SEQUENCE = [0, 1, 1, 0];
    public static readonly int[] AWAY_THROWING_SEQUENCE = [1, 0, 0, 1];

    /// <summary>The darts on this board are drawn smaller than a bull-off's, since two of a round often lie close together.</summary>
    public const float PointSize = 0.7f;

    private const int TotalTeams = 2;
    private const int NameRows = 4;

    /// <summary>The kind of the server log that a dart taken back leaves.</summary>
    private const int RevisionLogType = 1;

    private static readonly SKColor HomeWinColour = new(240, 78, 78), AwayWinColour = new(80, 151, 221);

    private readonly GlobalCorkView _view;
    private readonly Pro501CorkOptionController _option;
    private readonly Label[][] _names;
    private readonly Avatar[] _photos;

    private ZVCommonGameDetail _gameDetail = new();
    private int[] _throwingSequence = HOME_THROWING_SEQUENCE;
    private ZVCorkType _corkType = ZVCorkType.REGULAR;
    private int _currentThrowSequenceIndex;
    private int _throwingDartsCount;
    private int _currentRound;
    private int _winnerIndex = -1;
    private bool _alreadyAddShot;
    private bool _isDelayFinished;
    private bool _isCorkFinished;
    private bool _isAddShot;
    private bool _enterNextRound;
    private readonly double[] _distance = new double[TotalTeams];
    private DartInfo_DrawCork?[] _playerDartInfo = new DartInfo_DrawCork?[TotalTeams];
    private DrawCorkTeamInfo[] _drawCorkTeamInfo = [new(), new()];

    private Pro501DrawCorkController(GlobalCorkView view, Pro501CorkOptionController option)
    {
        _view = view;
        _option = option;
        _names = new Label[TotalTeams][];
        _photos = new Avatar[TotalTeams];
        for (int team = 0; team < TotalTeams; team++)
        {
            var panel = view.Sides[team];

            // One machine, no cameras: the first player's photo and the team's players take the camera's place.
            panel.CameraTexture.Node.Parent!.Active = false;
            panel.SetupPlayerModeView(-1);
            var list = panel.Node.AddChild("Players", new Box(24, 44, GlobalMatchCorkTeamView.Width - 48, 420));
            _photos[team] = list.AddAvatar(new Box(0, 0, 132, 132), Palette.Side(team));
            _names[team] =
            [
                list.AddLabel(new Box(152, 34, list.Size.X - 152, 64), "", Styles.Name.Sized(52)),
                .. Enumerable.Range(1, NameRows - 1).Select(row => list.AddLabel(new Box(0, 100 + (row * 64), list.Size.X, 56), "", Styles.Name.Sized(40))),
            ];
        }
        option.ReturnEvent = Return;
        option.ReturnShot = ReturnShot;
        option.RuleChosen = SetupRule;
        view.SayGoOn(WORD_ID_HINT_CONFIRM);
    }

    /// <summary>Called with the winning team (0 for team 1) while the winner is announced.</summary>
    public Action<int>? ShowWinnerAction { get; set; }

    /// <summary>Called with every dart of both teams once the players confirm the result.</summary>
    public Action<DrawCorkTeamInfo[]>? CorkFinishedAction { get; set; }

    public GlobalCorkView View => _view;

    public Pro501CorkOptionController Option => _option;

    public ZVCorkType CorkType => _corkType;

    /// <summary>The team whose turn it is: 0 for team 1, 1 for team 2.</summary>
    public int Thrower => _throwingSequence[_currentThrowSequenceIndex];

    public int WinnerIndex => _winnerIndex;

    public bool IsCorkFinished => _isCorkFinished;

    /// <summary>The winner is being announced, and the keys wait.</summary>
    public bool IsPresenting => _isDelayFinished;

    public IReadOnlyList<DrawCorkTeamInfo> DrawCorkTeamInfo => _drawCorkTeamInfo;

    /// <summary>The names shown on a team's panel, its first listed player first.</summary>
    public IEnumerable<string> NamesOf(int team) => _names[team].Where(label => label.Node.Active).Select(label => label.Text);

    private ZVCorkSound Sound => Node.Require<ZVCorkSound>();

    public void Show() => InitData();

    [Template(Address)]
    private static void Build(Node root)
    {
        var view = new GlobalCorkView(root);
        view.Clock.SetGameObjectShowing(false);
        var option = Pro501CorkOptionController.AddTo(root);
        root.Add<ZVCorkSound>();
        root.Add(new Pro501DrawCorkController(view, option));
    }

    private void InitData()
    {
        _gameDetail = PXGameData.GetData<ZVCommonGameDetail>(GAME_DATA_COMMON_GAME_DATA)
            ?? throw new InvalidOperationException("A draw bull-off needs the match record.");
        _throwingSequence = _gameDetail.playersModel.FirstOrDefault() is { teamSlot: not 1 } ? AWAY_THROWING_SEQUENCE : HOME_THROWING_SEQUENCE;
        _playerDartInfo = new DartInfo_DrawCork?[TotalTeams];
        _drawCorkTeamInfo = [new(), new()];
        (_currentThrowSequenceIndex, _throwingDartsCount, _currentRound, _winnerIndex) = (0, 0, 0, -1);
        _alreadyAddShot = _isDelayFinished = _isCorkFinished = _isAddShot = _enterNextRound = false;
        _view.UseBoard(PXGameData.GetData(GAME_DATA_DART_TYPE, 0) == (int)ZVDartType.SOFTTIP);
        _view.SizePoints(PointSize);
        _view.Show();
        SetupCorkSetting();
        FillPanels();
        _view.Light(Thrower);
        ShowThrowHint();
        Sound.PlaySound(EPXPath.RESOURCE_PATH_CORK_AUDIO_THROWBULL);
        PXGameHelperInterface.DiDevevDartParser();
        ZVEventManager.RegisterEvent(EGameEvent.DART_INFORMATION, OnNewDart, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
    }

    /// <summary>Each team's players on its panel; the first listed is the one the hints and the banner name.</summary>
    private void FillPanels()
    {
        for (int team = 0; team < TotalTeams; team++)
        {
            var players = _gameDetail.playersModel.Where(player => player.teamSlot == team + 1).ToArray();
            for (int row = 0; row < NameRows; row++)
            {
                var label = _names[team][row];
                label.Node.Active = row < players.Length;
                label.Text = row < players.Length ? Roster.Shorten(players[row].nickName) : "";
                label.Color = row == 0 ? SKColors.White : Palette.Dim;
            }
            var photo = _photos[team].Photo;
            photo.Texture = null;
            if (players.FirstOrDefault() is { } first)
                PhotoSlot.Of(photo).Fetch(land => ZVCommonGameTools.SavePlayerImage(first.playerId, first.photoURL, land), texture => photo.Texture = texture);
            else
                PhotoSlot.Forget(photo);
            _view.Sides[team].ClearTexts();
            _view.Sides[team].SetupOutlineShowing(false);
        }
    }

    private string NameOf(int team) => _names[team][0].Text;

    private void ShowThrowHint() =>
        _view.AlertHint.SetAlertHintWords(string.Format(WORD_ID_COMMON_CORK_PLAYER_HINT.ToLocalization(), NameOf(Thrower)), SKColors.White);

    /// <summary>The rule's title, and the calls that go with it.</summary>
    private void SetupCorkSetting()
    {
        _view.SetTitle((_corkType switch
        {
            ZVCorkType.PRO => WORD_ID_TITLE_PRO_CORK,
            ZVCorkType.SIMPLE => WORD_ID_TITLE_SIMPLE_CORK,
            _ => WORD_ID_TITLE_REGULAR_CORK,
        }).ToLocalization());
        Sound.SetCorkType(_corkType);
    }

    private void OnNewDart(ZVEventArgs args)
    {
        if (_isCorkFinished)
        {
            ZVDebuger.LogError($"OnNewDart + _corkFinished : {_isCorkFinished}");
            return;
        }
        if (_option.IsCorkOptionShowing)
        {
            ZVDebuger.LogError($"OnNewDart + IsCorkOptionShowing : {_option.IsCorkOptionShowing}");
            ZVDebuger.LogError($"OnNewDart + IsRuleOptionShowing : {_option.IsRuleOptionShowing}");
            return;
        }
        if (_alreadyAddShot)
        {
            ZVDebuger.LogError($"OnNewDart + _alreadyAddShot : {_alreadyAddShot}");
            return;
        }
        if (args is not PXDartEventArgs shot)
        {
            ZVDebuger.LogError("OnNewDart -> PXDartEventArgs is Null!");
            return;
        }
        _alreadyAddShot = _isAddShot = true;
        var dart = new DartInfo_DrawCork
        {
            id = -1,
            segment = -1,
            multiply = shot.Multiply,
            score = Math.Max(shot.Score, 0),
            error = shot.Score < 0,
            x = Figures.Round(shot.X, 4),
            y = Figures.Round(shot.Y, 4),
            depth = Figures.Round(shot.Depth, 4),
            time = shot.Time,
        };
        int team = Thrower;
        _playerDartInfo[team] = dart;
        _view.AlertHint.HideAlertHint();
        Sound.PlaySound(dart.score, dart.multiply);
        HandleDartResult(team, dart);
    }

    private void HandleDartResult(int team, DartInfo_DrawCork dart)
    {
        _distance[team] = Pro501DrawCorkJudge.Millimetres(dart);
        Pro501DrawCorkJudge.Measure(dart, _corkType);
        _drawCorkTeamInfo[team].dartInfoList.Add(dart);
        ShowShot(team, dart);

        if (++_currentThrowSequenceIndex == _throwingSequence.Length)
        {
            _currentThrowSequenceIndex = 0;
            _enterNextRound = true;
        }
        _throwingDartsCount++;
        if (_throwingDartsCount % TotalTeams != 0)
        {
            // Under the pro rule every dart comes out before the other team throws, under the regular rule a bull; any other
            // dart stays in the board as the mark to beat, and the other team is called without a key.
            if (_corkType == ZVCorkType.PRO || (_corkType == ZVCorkType.REGULAR && dart.score == DartInfo.Bull))
            {
                _view.ChangePlayerHint.Active = true;
                StartTask(RemoveDartsLater(), BetweenDartsTag);
            }
            else
            {
                StartTask(LeaveDartInBoard(), BetweenDartsTag);
            }
            return;
        }
        if (Pro501DrawCorkJudge.Winner(_corkType, _playerDartInfo[0]!, _playerDartInfo[1]!) is { } winner)
        {
            _winnerIndex = winner;
            _isCorkFinished = _isDelayFinished = true;
            StartTask(Presentation(winner), PresentationTag);
            return;
        }
        _view.ShowDraw();
        _view.ChangePlayerHint.Active = true;
        StartTask(RemoveDartsLater(), BetweenDartsTag);
    }

    /// <summary>What a team's dart reads on its panel under the rule: its bed, or its distance in centimetres.</summary>
    public string ShotText(int team, DartInfo dart)
    {
        if (dart.x == MISS_LOCATION && dart.y == MISS_LOCATION)
            return "--";
        string distance = string.Format(WORD_ID_HINT_CONSISTENCY_FORMAT.ToLocalization(), $"{Figures.Round(_distance[team] * 0.1f, 2):0.00}");
        return (_corkType, dart.score) switch
        {
            (ZVCorkType.SIMPLE, _) => distance,
            (_, DartInfo.Bull) => CorkTexts.Region(dart),
            (ZVCorkType.PRO, _) => WORD_ID_LEAGUE_CORK_OUTSIDE.ToLocalization(),
            _ => distance,
        };
    }

    private void ShowShot(int team, DartInfo dart)
    {
        string text = ShotText(team, dart);
        _view.Sides[team].SetupPlayerScore(text);
        _view.Plot(team, dart, text);
    }

    private IEnumerator<Wait> RemoveDartsLater()
    {
        yield return Wait.Seconds(RemoveDartsDelay);
        _view.RemoveDartHint.Active = true;
    }

    private IEnumerator<Wait> LeaveDartInBoard()
    {
        yield return Wait.Seconds(LeaveDartWordDelay);
        _view.AlertHint.SetAlertHintWords(WORD_ID_LEAGUE_CORK_DONT_REMOVE_DART.ToLocalization(), SKColors.White);
        yield return Wait.Seconds(NextThrowerDelay - LeaveDartWordDelay);
        _view.Light(Thrower);
        ShowThrowHint();
        yield return Wait.Seconds(NextDartDelay - NextThrowerDelay);
        _alreadyAddShot = false;
    }

    private IEnumerator<Wait> Presentation(int winner)
    {
        _view.ChangePlayerHint.Active = false;
        _view.ShowWinner(NameOf(winner), winner == 0 ? HomeWinColour : AwayWinColour, WORD_ID_LEAGUE_CORK_WINS_DRAW_BULL.ToLocalization());
        yield return Wait.Seconds(Sound.DelayTime + 2);
        Sound.PlaySound(EPXPath.RESOURCE_PATH_CORK_AUDIO_WINBULL);
        ShowWinnerAction?.Invoke(winner);
        yield return Wait.Seconds(0.5f);
        _view.HideWinner();
        _view.Sides[winner].SetupOutlineShowing(true);
        _view.ConfirmHint.Active = true;
        _isDelayFinished = false;
    }

    private void DealConfirmButton()
    {
        if (_option.IsCorkOptionShowing)
            return;
        if (_isCorkFinished)
        {
            if (_isDelayFinished)
                return;
            ZVSoundService.PlayOnClickSound();
            Release();
            CorkFinishedAction?.Invoke(_drawCorkTeamInfo);
            return;
        }
        if (!_alreadyAddShot)
        {
            ZVDebuger.LogError($"_alreadyAddShot : {_alreadyAddShot}");
            return;
        }
        SwitchPlayer();
    }

    private void SwitchPlayer()
    {
        Tasks.Kill(BetweenDartsTag);
        PXGameHelperInterface.CleanDartParser();
        if (_enterNextRound)
        {
            _enterNextRound = false;
            _currentRound++;
            ClearScores();
        }
        _view.Light(Thrower);
        _alreadyAddShot = false;
        ShowThrowHint();
        ZVSoundService.PlaySwitchPlayerSound();
        foreach (var hint in (Node[])[_view.ChangePlayerHint, _view.ConfirmHint, _view.RemoveDartHint, _view.DrawHint])
            hint.Active = false;
        if (_throwingDartsCount % TotalTeams == 0)
        {
            _view.ClearBoard();
            ClearScores();
            _playerDartInfo = new DartInfo_DrawCork?[TotalTeams];
        }
    }

    private void ClearScores()
    {
        foreach (var side in _view.Sides)
            side.SetupPlayerScore("");
    }

    private void DealBackButton()
    {
        if (_isDelayFinished || _option.IsCorkOptionShowing)
            return;
        PXGameHelperInterface.PauseDartParser();
        ZVEventManager.UnregisterEvent(EGameEvent.DART_INFORMATION, OnNewDart);
        ZVSoundService.PlayBackButtonSound();
        _option.Open(_corkType, canReturnShot: _throwingDartsCount > 0, canChangeRule: !_isAddShot);
    }

    /// <summary>Back from the options: the darts thrown at the board meanwhile are forgotten.</summary>
    private void Return()
    {
        _option.Hide();
        PXGameHelperInterface.DiDevevDartParser();
        ZVEventManager.RegisterEvent(EGameEvent.DART_INFORMATION, OnNewDart, this);
    }

    private void SetupRule(ZVCorkType rule)
    {
        _corkType = rule;
        SetupCorkSetting();
        Return();
    }

    /// <summary>Takes the last dart back, and with it a result it decided: its team throws again.</summary>
    private void ReturnShot()
    {
        if (_throwingDartsCount == 0)
            return;
        PXGameTools.CreateSystemLog(RevisionLogType, "E00002:回鏢");
        Tasks.Kill(PresentationTag);
        Tasks.Kill(BetweenDartsTag);
        _throwingDartsCount--;

        // From the first place of the order the step goes back to the last place of the pass before.
        if (_currentThrowSequenceIndex > 0)
        {
            _currentThrowSequenceIndex--;
        }
        else
        {
            _currentThrowSequenceIndex = _throwingSequence.Length - 1;
            if (_enterNextRound)
                _enterNextRound = false;
            else
                _currentRound = Math.Max(_currentRound - 1, 0);
        }
        ZVDebuger.LogError($"_currentThrowSequenceIndex : {_currentThrowSequenceIndex}");
        _winnerIndex = -1;
        _alreadyAddShot = _isCorkFinished = _isDelayFinished = false;
        int team = Thrower;
        var darts = _drawCorkTeamInfo[team].dartInfoList;
        if (darts.Count > 0)
            darts.RemoveAt(darts.Count - 1);

        // Each team throws once a round, so a team's dart of the round under way is the one at the round's place in its list.
        int pair = _throwingDartsCount / TotalTeams;
        _view.ClearBoard();
        _view.HideWinner();
        ClearScores();
        for (int each = 0; each < TotalTeams; each++)
        {
            _view.Sides[each].SetupOutlineShowing(false);
            _playerDartInfo[each] = _drawCorkTeamInfo[each].dartInfoList.ElementAtOrDefault(pair);
            if (_playerDartInfo[each] is { } kept)
            {
                _distance[each] = Pro501DrawCorkJudge.Millimetres(kept);
                ShowShot(each, kept);
            }
        }
        _view.Light(team);
        foreach (var hint in (Node[])[_view.ChangePlayerHint, _view.ConfirmHint, _view.RemoveDartHint, _view.DrawHint])
            hint.Active = false;
        ShowThrowHint();
        _option.Hide();
        PXGameHelperInterface.CleanDartParser();
        ZVEventManager.RegisterEvent(EGameEvent.DART_INFORMATION, OnNewDart, this);
    }

    private void Release()
    {
        ZVEventManager.UnregisterEvent(this);
        Tasks.Kill(PresentationTag);
        Tasks.Kill(BetweenDartsTag);
    }

    protected override void OnDestroyed() => Release();
}
