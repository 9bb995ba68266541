namespace Zuvo.Online;

/// <summary>
/// The final-round bull-off of a league leg that ended level. At one machine the thrower's select opens it at once; across two
/// machines each reports that it is ready, the machine whose team did not throw last at once, and both open it when the league
/// server shows both ready. The bull-off's winner wins the leg. A machine that comes back to a bull-off the other machine already
/// opened joins it as soon as its own leg stands at the tie.
/// </summary>
public sealed class LeagueDrawCorkLaunch : IGlobalLegPart, IGlobalLegDrawCork, ILeagueLegDrawCork
{
    public const string WaitReenterCorkTag = "WaitReenterCork";

    private readonly GlobalGameController _game;
    private readonly LeagueLegPolicy _league;
    private TaskHandle _reenter = TaskHandle.Ended;
    private ILeagueCork? _cork;
    private int? _winner;

    private LeagueDrawCorkLaunch(GlobalGameController game, LeagueLegPolicy league)
    {
        (_game, _league) = (game, league);
        game.Leg.LegEnded += OnLegEnded;
    }

    public bool UsedDrawCork { get; private set; }

    public bool IsDrawCorkEnd { get; private set; }

    /// <summary>The bull-off shows; the game takes no darts or keys beneath it.</summary>
    public bool IsShowing => _cork is not null && !IsDrawCorkEnd;

    private LeagueGameSetup Setup => _league.League;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(LeagueLegPolicy.LeagueFamily, "drawcork", game =>
        game is ILeagueGame { League: var league } ? new LeagueDrawCorkLaunch(game, league) : null);

    public void Dispose() => _reenter.Kill();

    /// <summary>Select at the tie, by the team that threw last.</summary>
    public void ConfirmCorkReady()
    {
        if (!Setup.IsNetworkGame)
            StartCork();
        else if (_game.Leg.IsCurrentTeamLocal)
            Report(LeagueServerSyncState.DrawCorkReady);
    }

    public void StartCork()
    {
        if (_cork is not null || !_game.Leg.CanEnterDrawCork)
            return;
        _game.CancelInvoke("DelayPlayChangePlayerAnimation");
        ZVSoundService.PlayOnClickSound();
        _game.Frame.Hint.Hide();
        foreach (var hint in (GlobalMatchAlertHintView[])[_game.AlertHint, _game.NotYourRoundHint, _game.RemoveDartsHint])
            hint.HideAlertHint();
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.CloseRemoveDartsCheck();
        _game.UnregisterGameEvent();
        _game.Frame.Options.CloseGameOptionEvent();
        UsedDrawCork = true;
        if (Setup.IsNetworkGame)
            ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopStreamingImage();
        var status = _game.Part<LeagueLiveStatus>()?.GetLiveStreamMatchStatus();
        _cork = LeagueCorkLaunch.OpenDraw(_game.Assets, _game.Node, status, ShowWinner, Setup.IsNetworkGame ? FinishedOnline : FinishedHere, Setup.IsNetworkGame);
    }

    /// <summary>The other machine has opened the bull-off: this one follows once its own leg reaches the tie.</summary>
    public void ReenterCork()
    {
        _reenter.Kill();
        _reenter = Tasks.Run(WaitReenterCork(), WaitReenterCorkTag);
    }

    private IEnumerator<Wait> WaitReenterCork()
    {
        yield return Wait.Until(() => _game.Leg.CanEnterDrawCork);
        _game.CancelInvoke("DelayPlayChangePlayerAnimation");
        _game.CancelInvoke(nameof(OnlineLeg.CanPressConfirmButton));
        _game.AlertHint.HideAlertHint();
        _game.Frame.Hint.Hide();
        StartCork();
    }

    /// <summary>The machine whose team did not throw last is ready as soon as the tie shows.</summary>
    private void OnLegEnded(LegEnd end)
    {
        if (end.IsDraw && Setup.IsNetworkGame && !_game.Leg.IsCurrentTeamLocal && !_game.Leg.IsResuming)
            Report(LeagueServerSyncState.DrawCorkReady);
    }

    /// <summary>The last call names the winner by his side in the leg.</summary>
    private void ShowWinner(int side) => _winner = side;

    private void FinishedHere(JObject? status)
    {
        Settle(status);
        _game.LeaveGame();
    }

    private void FinishedOnline(JObject? status)
    {
        IsDrawCorkEnd = true;
        Settle(status);
        _cork?.OnDispose();
        _game.Part<LeagueLegSync>()?.RegisterGameServerEvent();
        Report(LeagueServerSyncState.GameOver);
    }

    private void Settle(JObject? status)
    {
        if (_game.Part<LeagueLiveStatus>() is { } live)
            live.CorkInfo = status;
        if (_winner is { } winner)
            _game.Leg.SettleDrawCork(winner);
    }

    private void Report(LeagueServerSyncState state) => _game.Part<LeagueLegSync>()?.SendStateToServer(state);
}
