namespace Zuvo.Online;

/// <summary>
/// The end of a team leg as its competition's server learns it: every machine reports the darts its board took, the machine
/// that records the leg queues its uploads and waits for the deciding one, whose acceptance (or the outbox giving it up) leads
/// the players to the result; between two machines through the barrier, at one machine at once. The league and the tournament
/// give their records and uploads.
/// </summary>
public abstract class TeamLegRecordsPart : IGlobalLegPart
{
    private readonly TeamLegCompletion _completion;

    protected TeamLegRecordsPart(GlobalGameController game, Func<Action, TeamLegCompletion> completion)
    {
        Game = game;
        _completion = completion(GoOn);
        ZVEventManager.RegisterEvent(EGameEvent.SERVER_SYNC_CALLBACK, _completion.OnServerSyncCallback, this);
    }

    protected GlobalGameController Game { get; }

    /// <summary>The wait for the leg's deciding upload.</summary>
    protected TeamLegCompletion TeamCompletion => _completion;

    /// <summary>The leg's set-up as the competition read it.</summary>
    protected abstract TeamLegSetup LegSetup { get; }

    /// <summary>The one machine of a local leg keeps the record; between two machines the home team's does.</summary>
    protected bool UploadsHere => !LegSetup.IsNetworkGame || LegSetup.IsHomeTeamClient;

    public virtual void Dispose()
    {
        _completion.Dispose();
        ZVEventManager.UnregisterEvent(this);
    }

    /// <summary>Every machine reports the darts its board took in the leg, those replayed after a restart included.</summary>
    public void SetupGameDarts() => TeamLegCompletion.ReportMachineDarts(Game.Part<TeamLegSync>()?.MachineDartCount ?? Game.Leg.MachineDartCount);

    /// <summary>Tells the other machine that this one is at the result, which opens it once both are.</summary>
    protected void ReportResult() => Game.Part<TeamLegSync>()?.SendStateToServer(TeamLegSync.GameResult);

    /// <summary>The deciding upload was taken, or given up by the outbox: the players go on to the result.</summary>
    private void GoOn()
    {
        if (LegSetup.IsNetworkGame)
            ReportResult();
        else
            Game.OnEnterGameResult();
    }
}
