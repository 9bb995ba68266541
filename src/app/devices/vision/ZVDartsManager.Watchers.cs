namespace Zuvo.Devices;

public sealed partial class ZVDartsManager
{
    /// <summary>The status while darts are being pulled out, or wait to be.</summary>
    public const string STATUS_REMOVE_DETECTION = "dartRemoveDetection";

    /// <summary>The status while the service watches for landing darts.</summary>
    public const string STATUS_LANDING_DETECTION = "dartLandingDetection";

    private const string StartCheck = "EnterRemoveDartsCheck";
    private const string NotYourRoundCheck = "EnterNotYourRoundCheck";

    private string _visionStatus = "";

    // Counted, so that a removal which begins and ends between two frames still reaches the watchers.
    private int _clearings;

    /// <summary>The last detection status; empty before the first.</summary>
    public string GetVisionStatus() => _visionStatus;

    /// <summary>Runs the action once the darts that are in the board at the start of a game have been pulled out.</summary>
    public void CorkStartOrGameStartRemoveDarts(Action? leaveRemoveDartsEvent) =>
        Tasks.Run(WatchForClearBoard(StartCheck, leaveRemoveDartsEvent), StartCheck);

    public void EndRemoveDartsCheck(Action? leaveRemoveDartsEvent) => EndCheck(StartCheck, leaveRemoveDartsEvent);

    /// <summary>Runs the action once the darts thrown out of turn have been pulled out.</summary>
    public void NotYourRoundRemoveDarts(Action? leaveNotYourRoundEvent) =>
        Tasks.Run(WatchForClearBoard(NotYourRoundCheck, leaveNotYourRoundEvent), NotYourRoundCheck);

    public void EndNotYourRoundCheck(Action? leaveNotYourRoundEvent) => EndCheck(NotYourRoundCheck, leaveNotYourRoundEvent);

    /// <summary>Stops both kinds of watcher without running their actions.</summary>
    public void CloseRemoveDartsCheck()
    {
        Tasks.Kill(StartCheck);
        Tasks.Kill(NotYourRoundCheck);
    }

    private static void EndCheck(string tag, Action? cleared)
    {
        Tasks.Kill(tag);
        cleared?.Invoke();
    }

    private IEnumerator<Wait> WatchForClearBoard(string tag, Action? cleared)
    {
        ZVDebuger.Log("Watching for the darts to be pulled");
        int before = _clearings;
        yield return Wait.Until(() => _clearings != before);
        ZVDebuger.Log("The board is clear");
        EndCheck(tag, cleared);
    }

    private void HandleStatus(string status)
    {
        if (status is not (STATUS_REMOVE_DETECTION or STATUS_LANDING_DETECTION))
            return;
        if (_visionStatus == STATUS_REMOVE_DETECTION && status == STATUS_LANDING_DETECTION)
            _clearings++;
        _visionStatus = status;
        OnDartDetectionStatusChanged?.Invoke(status);
    }
}
