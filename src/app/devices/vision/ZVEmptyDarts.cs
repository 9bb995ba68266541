namespace Zuvo.Devices;

/// <summary>Counts the darts thrown while no game runs, and has the board forget them three at a time.</summary>
public sealed class ZVEmptyDarts : IGameSystemMono
{
    private const int DartsInATurn = 3;
    private const int DartsUntilDark = 9;

    private int _currentDarts;
    private int _closeTargetLedCount;

    public override void StartGameSystem() => SetupMachineDartsStartDate();

    public override void DestroyGameSystem() => UnregisterNewDartEvent();

    /// <summary>Notes when the machine began to count darts, unless that is known already. Only the operator's page reads it.</summary>
    public void SetupMachineDartsStartDate()
    {
        if (PXSaveManager.GetString(EPXProperty.SAVE_START_DATE).Length == 0)
            PXSaveManager.SetBehind((EPXProperty.SAVE_START_DATE, PXGameTools.UtcNowText));
    }

    public void RegisterNewDartEvent() => ZVEventManager.RegisterEvent<PXDartEventArgs>(EGameEvent.DART_INFORMATION, OnNewDart, this);

    public void UnregisterNewDartEvent() => ZVEventManager.UnregisterEvent(this);

    /// <summary>The state of the target light: true, for on, until nine darts have been thrown outside a game.</summary>
    public bool IsCloseTargetLed() => _closeTargetLedCount < DartsUntilDark;

    public void ResetDartsCount() => _currentDarts = 0;

    public void ResetCloseTargetLedCount() => _closeTargetLedCount = 0;

    protected override void OnDestroyed() => UnregisterNewDartEvent();

    private void OnNewDart(PXDartEventArgs dart)
    {
        _closeTargetLedCount++;
        if (++_currentDarts >= DartsInATurn)
            ClearBoard();
        if (!IsCloseTargetLed())
            (Lamps.All & ~Lamps.Target).Light();
    }

    private void ClearBoard()
    {
        ZVDebuger.LogError("空鏢偵測 --> Clean");
        PXGameHelperInterface.CleanDartParser();
        SetupMachineDartsStartDate();
        const string total = EPXProperty.SAVE_TOTAL_MACHINE_DARTS_NOT_IN_GAME;
        PXSaveManager.SetInt(total, PXSaveManager.GetInt(total) + _currentDarts);
        _currentDarts = 0;
    }
}
