using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

/// <summary>
/// Settles a global darts leg that ended level with the draw bull-off screen: the tie is announced, both machines enter the
/// screen together, its winner becomes the leg's winner, and the game takes the server back when the screen hands back. A
/// machine that comes back to a battle whose opponent already sits in the screen follows it there.
/// </summary>
public sealed class GlobalDrawCork
{
    public const string WaitReenterCorkTag = "WaitReenterCork";

    private readonly GlobalLegSync _sync;
    private readonly ZVCommonGameDetail _detail;
    private readonly Func<GlobalMatchDrawCorkController> _screen;
    private DrawCorkTeamInfo[] _drawCorkTeamInfo = [];
    private TaskHandle _reenter = TaskHandle.Ended;
    private GlobalMatchDrawCorkController? _shown;

    /// <param name="screen">The draw bull-off screen of the game's template.</param>
    public GlobalDrawCork(GlobalLegSync sync, ZVCommonGameDetail detail, Func<GlobalMatchDrawCorkController> screen)
    {
        (_sync, _detail, _screen) = (sync, detail, screen);
        sync.DrawCorkStarting += StartDrawCork;
        sync.ReenterCorkNeeded += () =>
        {
            _reenter.Kill();
            _reenter = Tasks.Run(WaitReenterCork(), WaitReenterCorkTag);
        };
        sync.ResumeStarting += () => CanEnterDrawCork = false;
        // A level leg, live or at the end of a replay, is announced once; the thrower's select then leads into the bull-off.
        sync.Leg.LegEnded += end =>
        {
            if (end.IsDraw && !IsDrawCorkEnd && !CanEnterDrawCork)
                ShowCorkHint();
        };
        sync.Leg.LegReopened += () => CanEnterDrawCork = false;
    }

    /// <summary>The tie is known here; the thrower's confirm leads into the bull-off.</summary>
    public event Action? CorkHintShown;

    /// <summary>The screen is about to open: the game hides its panels, lets go of its keys and stops the live pictures.</summary>
    public event Action? Opening;

    /// <summary>The bull-off's winner, as the leg's winning side.</summary>
    public event Action<int>? WinnerShown;

    /// <summary>The screen closed: the game shows its panels again.</summary>
    public event Action? HandedBack;

    public bool CanEnterDrawCork { get; private set; }

    public bool IsDrawCorkEnd => _sync.IsDrawCorkEnd;

    /// <summary>The bull-off's winning side, once it is known.</summary>
    public int? DrawCorkWinner { get; private set; }

    /// <summary>Announces the tie. The machine whose side is not at the board reports at once; the other on its confirm.</summary>
    public void ShowCorkHint()
    {
        CanEnterDrawCork = true;
        _sync.Session.ShowAlert(PXSystemDefine.WORD_ID_GLOBAL_MATCH_ROUND_OVER.ToLocalization(checkEscapeCharacter: true));
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySound(ZVBundleRootDefine.enter_result_assetName, ZVAudioManager.SoundType.GameSound);
        CorkHintShown?.Invoke();
        if (!_sync.Match.IsCurrentSideLocal && _sync.IsNetworkGame)
            _sync.SyncJoinBattleStatus(NETWORK_DRAW_CORK_READY);
    }

    /// <summary>The thrower confirms the tie: alone, the bull-off opens at once; online, when both have reported.</summary>
    public void ConfirmCorkReady()
    {
        _sync.Session.HideAlert();
        if (!_sync.IsNetworkGame)
            StartDrawCork();
        else if (_sync.Match.IsCurrentSideLocal)
            _sync.SyncJoinBattleStatus(NETWORK_DRAW_CORK_READY);
    }

    public void StartDrawCork()
    {
        _reenter.Kill();
        _sync.Session.HideAlert();
        Opening?.Invoke();
        _sync.Video?.Pause();
        _sync.IsInDrawCork = true;
        var screen = _shown = _screen();
        screen.ShowWinnerAction = OnWinner;
        screen.CorkFinishedAction = OnHandedBack;
        screen.Show();
    }

    /// <summary>Enters the screen as soon as the tie is known here, which a resume's replay may still have to reach.</summary>
    public IEnumerator<Wait> WaitReenterCork()
    {
        yield return Wait.Until(() => CanEnterDrawCork);
        StartDrawCork();
    }

    /// <summary>One team's bull-off darts for its upload record; none before the bull-off or without one.</summary>
    public JArray GetDrawCorkResult(int index)
    {
        if (!IsDrawCorkEnd || _drawCorkTeamInfo.ElementAtOrDefault(index) is not { } team)
            return [];
        return new JArray(team.dartInfoList.Select((dart, position) => new JObject
        {
            [EPXProperty.JSON_FIELD_ROUND] = position + 1,
            [EPXProperty.JSON_FIELD_REGION] = dart.region,
            [EPXProperty.JSON_FIELD_X_AXIS] = dart.x,
            [EPXProperty.JSON_FIELD_Y_AXIS] = dart.y,
            [EPXProperty.JSON_FIELD_DISTANCE] = dart.distance,
        }));
    }

    /// <summary>The screen names the winner by team slot; side 0 is the team of the first listed player.</summary>
    private void OnWinner(int teamIndex)
    {
        DrawCorkWinner = _detail.playersModel.FirstOrDefault()?.teamSlot == teamIndex + 1 ? 0 : 1;
        WinnerShown?.Invoke(DrawCorkWinner.Value);
    }

    private void OnHandedBack(DrawCorkTeamInfo[] teams)
    {
        (_sync.IsDrawCorkEnd, _sync.IsInDrawCork) = (true, false);
        _drawCorkTeamInfo = teams;
        CanEnterDrawCork = false;
        // The game shows again, its winner marked, until both machines leave for the result.
        _shown?.View.Hide();
        HandedBack?.Invoke();
        _sync.RegisterGameServerEvent();
        _sync.SyncJoinBattleStatus(NETWORK_GAME_OVER);
    }
}
