using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The bull-off of a team battle when both teams throw at this machine: the local bull-off's turns, judged by the battle's
/// rule. Before a battle or a set it decides the throwing order, after a level leg the leg's winner; the operator then
/// confirms the team, the winner chosen to begin with. This machine keeps the record and tells spectators how it stands.
/// The league and the tournament read their battles and hand the result back each in its way.
/// </summary>
public abstract partial class TeamLocalCorkController(TeamCorkView view) : Component
{
    public const string DelayRemoveDartsTag = "DelayRemoveDarts";
    public const string OnCorkDrawTag = "OnCorkDraw";
    public const string DelayFinishedTag = "DelayFinished";
    public const string DelayCleanDartTag = "DelayCleanDart";
    public const string SpinTag = "OnCorkSpin";

    private const float RemovePromptSeconds = 2;
    private const float InputPauseSeconds = 1;

    /// <summary>Under the pro rule: when the next thrower is called, "please wait" showing until then.</summary>
    public const float WalkBackSeconds = 3;

    private TeamCorkBattle? _battle;
    private CorkContest _contest = new(LeagueCorkRule.Of(2), 2, Platform.Random);
    private CorkEventMode _corkEventMode;
    private readonly DartInfo?[] _playerDartInfo = new DartInfo?[2];
    private readonly double[] _distance = new double[2];
    private Phase _phase;
    private int _winnerIndex;
    private int _currentSelectHomeAwayIndex;
    private readonly List<DartInfo> _playerRoundInfo = [];
    private int _firstThrowTeamIndex;
    private bool _isCorkSkip;
    private bool _isRandomSelect;
    private bool _confirmed;

    /// <summary>Where the bull-off stands, which says what a dart and the select key do.</summary>
    public enum Phase
    {
        /// <summary>The first thrower is being shown.</summary>
        Opening,

        /// <summary>The team that is up may throw.</summary>
        Waiting,

        /// <summary>A dart is in; the darts are to be pulled before the select key passes the turn on.</summary>
        DartIn,

        /// <summary>The round is level; the select key starts the next one.</summary>
        Drawn,

        /// <summary>The winner is being called.</summary>
        Won,

        /// <summary>The operator confirms the team.</summary>
        Choosing,

        Closed,
    }

    public Action<int>? ShowWinnerAction { get; set; }

    public CorkEventMode CorkMode => _corkEventMode;

    public bool IsOrderCork => _corkEventMode == CorkEventMode.ORDER_CORK;

    public TeamCorkView TeamView => view;

    public TeamCorkBattle Battle => _battle ?? throw new InvalidOperationException("The bull-off has not read its battle yet.");

    public Phase State => _phase;

    /// <summary>The team that is up.</summary>
    public int PlayerIndex => _contest.Side;

    public int ThrowingDartsCount => _playerRoundInfo.Count;

    /// <summary>The winning team; <see cref="UndecidedWinner"/> until a round decides it.</summary>
    public int WinnerIndex => _winnerIndex;

    /// <summary>The team chosen in the confirmation.</summary>
    public int SelectedTeam => _currentSelectHomeAwayIndex;

    public bool IsCorkFinished => _phase is Phase.Choosing or Phase.Closed || (_phase == Phase.Won);

    public bool IsOptionShowing => Screen.Option.IsShowing;

    public DartInfo? DartOf(int team) => _playerDartInfo[team];

    public double DistanceOf(int team) => _distance[team];

    private GlobalCorkView Screen => view.Screen;

    private ZVCorkSound Sound => Node.Require<ZVCorkSound>();

    private static ZVDartsManager? Vision => ZodoRovavGameCore.GetSystem<ZVDartsManager>();

    /// <summary>The leg's live status, which a draw bull-off sends on with its own.</summary>
    protected JToken? MatchStatus { get; set; }

    /// <summary>The winner before a round or the operator decides; a team chosen for want of one is home.</summary>
    protected virtual int UndecidedWinner => -1;

    /// <summary>The title of the bull-off; null for the rule's own.</summary>
    protected virtual string? Title => null;

    public void SetCorkMode(CorkEventMode mode) => _corkEventMode = mode;

    /// <summary>Reads the battle from the board as the bull-off opens.</summary>
    protected abstract TeamCorkBattle ReadBattle();

    /// <summary>Puts the teams and their players in their panels.</summary>
    protected abstract void FillPanels();

    /// <summary>The name on the winner's banner.</summary>
    protected abstract string WinnerName(int team);

    /// <summary>Tells the opener the winning team, in the form it wants; <paramref name="confirmed"/> once the operator confirmed it.</summary>
    protected abstract void ReportWinner(int team, bool confirmed);

    /// <summary>The bull-off was confirmed and closed: the opener takes over, with the bull-off's status after a draw bull-off.</summary>
    protected abstract void HandBack(int team, JObject? status);

    public void Show() => InitData();

    public void SetViewShowing(bool showing)
    {
        if (showing)
            Screen.Show();
        else
            Screen.Hide();
    }

    public void OnDispose()
    {
        ZVEventManager.UnregisterEvent(this);
        view.Teams.UnregisterSelectButtonEvent(OnSelectButtonClick, OnSelectButtonHover);
        StopSteps();
    }

    public void InitData()
    {
        var battle = _battle = ReadBattle();
        Screen.UseBoard(battle.SoftTip);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, OnBackButton, this);
        ZodoRovavGameCore.GetSystem<ZVEmptyDarts>()?.UnregisterNewDartEvent();
        Array.Clear(_playerDartInfo);
        Array.Clear(_distance);
        _playerRoundInfo.Clear();
        (_winnerIndex, _isCorkSkip, _confirmed) = (UndecidedWinner, false, false);

        _firstThrowTeamIndex = !IsOrderCork ? battle.LegFirstTeam() : battle.IsVktOrder ? 0 : Platform.Random.Next(0, 1000) % 2;
        _contest = new CorkContest(battle.Rule, 2, Platform.Random, _firstThrowTeamIndex);
        Sound.SetCorkType(battle.Rule.Type);
        view.SetRule(battle.Rule.Type, Title);
        view.Teams.SetSelectButtonLabel(IsOrderCork ? WORD_ID_LEAGUE_CORK_WIN_LABEL_FIRST_THROW : WORD_ID_LEAGUE_CORK_WIN_LABEL_DRAW_CORK);
        view.Teams.ShowSelectButton(false);
        view.Teams.SetWinnerAnimation(CorkMode);
        Screen.Option.ReturnEvent = OnCloseOptionMenu;
        Screen.Option.ReturnShot = OptionMenuReturnShot;
        Screen.Option.Skip = OptionMenuSkipCork;
        Screen.ClearBoard();
        Screen.ClearTexts();
        Screen.HideOutlines();
        view.Teams.HideThrowFirstTitle();
        Screen.Show();
        if (Vision?.GetVisionStatus() != ZVDartsManager.STATUS_REMOVE_DETECTION)
            PXGameHelperInterface.CleanDartParser();

        FillPanels();
        if (!IsOrderCork)
        {
            ZVSoundService.PlayOnHoverSound();
            ShowFirstThrowTeamInfo();
            return;
        }
        battle.ReadOrCreateOrderResult();

        // By hand nobody throws: the operator confirms the team that begins, the home team to start with.
        if (battle.Induction == 1)
        {
            CorkFinished(ChosenTeam);
            return;
        }
        _phase = Phase.Opening;
        // With the home team first by rule there is nothing to draw, so nothing spins.
        if (battle.IsVktOrder)
            ShowFirstThrowTeamInfo();
        else
            StartTask(RandomSelectFirstThrowIndex(), SpinTag);
    }

    /// <summary>The panels flash in turn, slower and slower; the first thrower was drawn before and is shown only at the end.</summary>
    private IEnumerator<Wait> RandomSelectFirstThrowIndex()
    {
        _isRandomSelect = true;
        for (int step = 0; step < 16; step++)
        {
            if (_isCorkSkip)
                yield break;
            for (int side = 0; side < 2; side++)
                view.Teams.SetTeamBgShowing(side, side == step % 2);
            ZVSoundService.PlayOnHoverSound();
            yield return Wait.Seconds(GlobalCorkController.RANDOM_SELECT_FIRST_PLAYER_TIMES * (step + 1));
        }
        _isRandomSelect = false;
        ShowFirstThrowTeamInfo();
        yield return Wait.NextFrame;
    }

    private void ShowFirstThrowTeamInfo()
    {
        _isRandomSelect = false;
        _phase = Phase.Waiting;
        view.Teams.ShowThrowingTeamBG(_contest.Side);
        ShowRoundOpener();
        ShowThrowHint();
        SendLiveStatus();
        Sound.PlaySound(EPXPath.RESOURCE_PATH_CORK_AUDIO_THROWBULL);
        ListenToDarts(true);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, OnSelectKey, this);
    }

    /// <summary>The throws-first title stands on the team that threw, or throws, the round's first dart.</summary>
    private void ShowRoundOpener() => view.Teams.SetThrowFirstTitle((_contest.IsFirstTurn ? _contest.Side : 1 - _contest.Side) == 0);

    /// <summary>Calls the team that is up, after the delay, until a dart or the decision closes the hint.</summary>
    private void ShowThrowHint(float delay = 0) =>
        Screen.ThrowHint.OpenThrowDartsHint(string.Format(WORD_ID_COMMON_CORK_PLAYER_HINT.ToLocalization(), Battle.NameOf(_contest.Side)), 0, delay);

    /// <summary>The team that the confirmation opens with: the winner, or home when there is none.</summary>
    private int ChosenTeam => _winnerIndex is 0 or 1 ? _winnerIndex : 0;

    private void ListenToDarts(bool listen)
    {
        ZVEventManager.UnregisterEvent(EGameEvent.DART_INFORMATION, OnNewDart);
        if (listen)
            ZVEventManager.RegisterEvent(EGameEvent.DART_INFORMATION, OnNewDart, this);
    }

    private void OnNewDart(ZVEventArgs args)
    {
        if (_phase != Phase.Waiting || IsOptionShowing)
        {
            ZVDebuger.LogError($"OnNewDart + _corkFinished : {IsCorkFinished}, _isOptionShowing : {IsOptionShowing}");
            return;
        }
        if (args is not PXDartEventArgs shot)
        {
            ZVDebuger.LogError("OnNewDart + myArgs : null");
            return;
        }
        var dart = DartInfo.From<DartInfo>(shot);
        int team = _contest.Side;
        Take(dart);
        string text = Battle.Rule.ShotText(dart, _distance[team]);
        Screen.Plot(team, dart, text);
        view.Teams.SetScore(team, text);
        Sound.PlaySound(dart.score, dart.multiply);
        Screen.ThrowHint.CloseThrowDartsHint();
        ListenToDarts(false);

        // Spectators hear of the dart once the bull-off has judged it, so that a deciding dart brings its winner with it.
        if (!_contest.IsLastTurn)
        {
            _phase = Phase.DartIn;
            SendLiveStatus();
            StartTask(PromptRemoval(), DelayRemoveDartsTag);
            return;
        }
        if (_contest.Order is { } order)
        {
            _winnerIndex = order[0];
            _phase = Phase.Won;
            SendLiveStatus();
            StartTask(DelayFinished(), DelayFinishedTag);
            return;
        }
        _phase = Phase.Drawn;
        SendLiveStatus();
        Screen.ShowDraw();
        // A level round passes to the next thrower at once; only the call to pull the darts waits.
        Screen.ChangePlayerHint.Active = true;
        StartTask(PromptRemoval(), OnCorkDrawTag);
    }

    /// <summary>Counts a dart for the team that is up.</summary>
    private void Take(DartInfo dart)
    {
        int team = _contest.Side;
        // The board's own position stays in the record, so that a dart drawn again after a take-back lands where it did.
        var counted = _contest.Throw(LeagueCorkRule.Weigh(dart, Battle.MillimetresOf(dart)));
        _playerDartInfo[team] = dart;
        _distance[team] = counted.Distance;
        _playerRoundInfo.Add(dart);
    }

    /// <summary>A level round is thrown again from nothing: neither team has a dart of the new round yet.</summary>
    private void NextRound()
    {
        _contest.NextRound();
        Array.Clear(_playerDartInfo);
    }

    /// <summary>The darts are to be pulled; the select key passes the turn on once the prompt shows.</summary>
    private IEnumerator<Wait> PromptRemoval()
    {
        _promptShown = false;
        yield return Wait.Seconds(RemovePromptSeconds);
        Screen.RemoveDartHint.Active = false;
        Screen.RemoveDartHint.Active = true;
        Screen.ChangePlayerHint.Active = true;
        _promptShown = true;
    }

    private bool _promptShown;

    private void OnSelectKey()
    {
        if (IsOptionShowing)
            return;
        switch (_phase)
        {
            case Phase.DartIn or Phase.Drawn when _promptShown:
                NextThrower();
                break;
            case Phase.Won:
                Tasks.Kill(DelayFinishedTag);
                Screen.HideWinner();
                CorkFinished(_winnerIndex);
                break;
            case Phase.Choosing:
                OnConfirmResult(_currentSelectHomeAwayIndex);
                break;
            default:
                ZVDebuger.LogError($"OnClearDart + _isChangePlayer : {_phase != Phase.Waiting}");
                break;
        }
    }

    private void NextThrower()
    {
        bool newRound = _phase == Phase.Drawn;
        foreach (var node in (Node[])[Screen.ChangePlayerHint, Screen.RemoveDartHint, Screen.DrawHint])
            node.Active = false;
        Tasks.Kill(OnCorkDrawTag);
        if (newRound)
        {
            NextRound();
            Screen.ClearBoard();
            Screen.ClearTexts();
        }
        else
        {
            _contest.NextTurn();
        }
        _phase = Phase.Waiting;
        ZVSoundService.PlaySwitchPlayerSound();
        view.Teams.ShowThrowingTeamBG(_contest.Side);
        ShowRoundOpener();
        SendLiveStatus();

        // Under the pro rule the players walk back to the line between the darts, so the call waits for them: "please wait"
        // until the next thrower is called, three seconds on, with no moment between when the hint says nothing.
        if (Battle.Rule.Type == ZVCorkType.PRO)
        {
            Screen.ThrowHint.OpenThrowDartsHint(WORD_ID_PLEASE_WAIT.ToLocalization());
            ShowThrowHint(WalkBackSeconds);
        }
        else
        {
            ShowThrowHint();
        }
        Tasks.Kill(DelayCleanDartTag);
        StartTask(OpenBoardLater(), DelayCleanDartTag);
    }

    private IEnumerator<Wait> OpenBoardLater()
    {
        yield return Wait.Seconds(InputPauseSeconds);
        PXGameHelperInterface.CleanDartParser();
        ListenToDarts(_phase == Phase.Waiting);
    }

    private IEnumerator<Wait> DelayFinished()
    {
        _phase = Phase.Won;
        ListenToDarts(false);
        Screen.ShowWinner(
            WinnerName(_winnerIndex),
            _winnerIndex == 0 ? LEAGUE_SCRIPT_RED_COLOR : LEAGUE_SCRIPT_BLUE_COLOR,
            (IsOrderCork ? WORD_ID_LEAGUE_CORK_WINS_ORDER_BULL : WORD_ID_LEAGUE_CORK_WINS_DRAW_BULL).ToLocalization());
        _currentSelectHomeAwayIndex = _winnerIndex;
        yield return Wait.Seconds(Sound.DelayTime + 2);
        if (IsOrderCork)
            Sound.PlaySound(EPXPath.RESOURCE_PATH_CORK_AUDIO_WINBULL);
        else
            ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySound(ZVBundleRootDefine.win_2_assetName, ZVAudioManager.SoundType.DartsCallerSound);
        ReportWinner(_winnerIndex, confirmed: false);
        yield return Wait.Seconds(1);
        Screen.HideWinner();
        CorkFinished(_winnerIndex);
    }

    /// <summary>The status of the bull-off. Nobody has won it until a round or the operator decides.</summary>
    public JObject GetLiveStreamCorkStatus() =>
        Battle.CorkInfo(_contest.Side, _phase is Phase.Won or Phase.Choosing or Phase.Closed ? _winnerIndex : null, DartOf, DistanceOf);

    public JObject GetLiveStreamCorkInfo() => Battle.LiveStatus(_corkEventMode, MatchStatus, GetLiveStreamCorkStatus());

    private void SendLiveStatus() => Battle.SendLiveStatus(GetLiveStreamCorkInfo());

    private void StopSteps()
    {
        StopTasks();
        CancelInvoke();
    }

    protected override void OnDisabled() => OnDispose();

    protected override void OnDestroyed() => OnDispose();

}
