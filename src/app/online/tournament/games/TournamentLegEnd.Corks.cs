namespace Zuvo.Online;

// The two bull-offs a tournament leg opens over its screen: the final-round bull-off of a level leg, whose winner wins the leg,
// and the deciding bull-off of a streak battle, whose winner wins the battle. At two machines both open together, once both
// machines said they are ready; a machine that comes back to a bull-off the other already opened joins it.
public sealed partial class TournamentLegEnd
{
    public const string WaitReenterCorkTag = "WaitReenterCork";

    private TaskHandle _reenter = TaskHandle.Ended;
    private ICork? _drawCork;
    private ICork? _deuceCork;
    private int? _drawWinner;
    private bool _isSettling;

    public bool UsedDrawCork { get; private set; }

    public bool IsDrawCorkEnd { get; private set; }

    /// <summary>A bull-off shows; the game takes no darts or keys beneath it.</summary>
    public bool IsCorkShowing => (_drawCork is not null && !IsDrawCorkEnd && Game.Leg.CanEnterDrawCork) || (_deuceCork is not null && CanEnterDeuceCork);

    public void StartCork()
    {
        if (_drawCork is not null || !Game.Leg.CanEnterDrawCork)
            return;
        CoverGame();
        Game.Frame.Options.CloseGameOptionEvent();
        UsedDrawCork = true;
        var live = Game.Part<ITournamentLiveStatus>();
        live?.UpdateWinLegCount();
        _drawCork = TournamentCorkLaunch.OpenDraw(Game.Assets, Game.Node, CorkEventMode.FINALROUND_CORK, live?.GetLiveStreamMatchStatus(),
            side => _drawWinner = side, OnDrawCorkFinished, IsNetworkGame);
    }

    public void StartDeuceCork()
    {
        if (_deuceCork is not null || !CanEnterDeuceCork)
            return;
        CoverGame();
        var live = Game.Part<ITournamentLiveStatus>();
        _deuceCork = TournamentCorkLaunch.OpenDraw(Game.Assets, Game.Node, CorkEventMode.DEUCE_CORK, live?.GetLiveStreamMatchStatus(),
            team => DeuceWinTeamIndex = FirstPlayerOf(home: team == 0), OnDeuceCorkFinished, IsNetworkGame);
    }

    /// <summary>The other machine has opened the final-round bull-off: this one follows once its own leg stands level.</summary>
    public void ReenterCork()
    {
        _reenter.Kill();
        _reenter = Tasks.Run(WaitReenterCork(), WaitReenterCorkTag);
    }

    private IEnumerator<Wait> WaitReenterCork()
    {
        yield return Wait.Until(() => Game.Leg.CanEnterDrawCork);
        Game.CancelInvoke(ChangePlayerAnimation);
        Game.CancelInvoke(nameof(OnlineLeg.CanPressConfirmButton));
        Game.AlertHint.HideAlertHint();
        Game.Frame.Hint.Hide();
        _corkHintLocked = false;
        StartCork();
    }

    /// <summary>The screen gives way to a bull-off: hints, keys and darts go, and the cameras stop while it plays.</summary>
    private void CoverGame()
    {
        Game.CancelInvoke(ChangePlayerAnimation);
        ZVSoundService.PlayOnClickSound();
        Game.Frame.Hint.Hide();
        foreach (var hint in (GlobalMatchAlertHintView[])[Game.AlertHint, Game.NotYourRoundHint, Game.RemoveDartsHint])
            hint.HideAlertHint();
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.CloseRemoveDartsCheck();
        Game.UnregisterGameEvent();
        if (IsNetworkGame && ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>() is { } streaming)
        {
            streaming.StopStreamingImage();
            streaming.StopPlayingLocalWebcam();
        }
    }

    /// <summary>
    /// The final-round bull-off named the leg's winner. The leg is over, unless a streak battle's last leg is still without a
    /// streak: then the deciding bull-off follows, started by this bull-off's last thrower.
    /// </summary>
    private void OnDrawCorkFinished(int lastThrower, JToken status)
    {
        KeepCorkInfo(status);
        _drawCork?.OnDispose();
        _isSettling = true;
        if (_drawWinner is { } winner)
            Game.Leg.SettleDrawCork(winner);
        _isSettling = false;
        HideCork(_drawCork);
        if (IsLegFinished() || !Setup.IsLastSet)
        {
            IsDrawCorkEnd = true;
            EndWithBullOff();
            return;
        }
        CanEnterDeuceCork = true;
        LastCorkTeamIndex = Math.Clamp(lastThrower, 0, Setup.TotalTeams - 1);
        if (IsNetworkGame)
            Game.Part<ITournamentLegSync>()?.RegisterGameServerEvent();
        ShowDeuceCorkHint();
        if (Game.Leg.IsLocalTeam(LastCorkTeamIndex))
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, Game.DealConfirmButton, Game);
    }

    /// <summary>The deciding bull-off named the battle's winner; the leg keeps its own and is left.</summary>
    private void OnDeuceCorkFinished(int lastThrower, JToken status)
    {
        CanEnterDeuceCork = false;
        IsDrawCorkEnd = true;
        KeepCorkInfo(status);
        _deuceCork?.OnDispose();
        HideCork(_deuceCork);
        EndWithBullOff();
    }

    /// <summary>At one machine the leg is left at once; at two both report the end, and the barrier leaves it on both.</summary>
    private void EndWithBullOff()
    {
        if (!IsNetworkGame)
        {
            LeaveGame();
            return;
        }
        Game.Part<ITournamentLegSync>()?.RegisterGameServerEvent();
        Report(TournamentServerSyncState.GameOver);
    }

    private void KeepCorkInfo(JToken status)
    {
        if (Game.Part<ITournamentLiveStatus>() is { } live)
            live.CorkInfo = status as JObject;
    }

    /// <summary>A bull-off that is over leaves the screen; it stays a child of the game, which goes with it.</summary>
    private static void HideCork(ICork? cork)
    {
        if (cork is Component { Node: var node })
            node.Active = false;
    }

    /// <summary>The player record index of the home team's (or the away team's) first player; the home team when none says.</summary>
    private int FirstPlayerOf(bool home)
    {
        int index = Array.FindIndex(Setup.Players, player => player.GetBool("isHomeTeam") == home);
        return index >= 0 ? index : 0;
    }
}
