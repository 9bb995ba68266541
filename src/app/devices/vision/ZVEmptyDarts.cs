using System.Globalization;

namespace Zuvo.Devices;

/// <summary>
/// Counts the darts thrown while no game runs, and has the board forget them three at a time. A board that floods darts gets at
/// most one such word a second, and the count is written behind, once for each word.
/// </summary>
public sealed class ZVEmptyDarts : IGameSystemMono
{
    private const int DartsInATurn = 3;
    private const int DartsUntilDark = 9;
    private const float LeastSecondsBetweenCleans = 1;

    private int _currentDarts;
    private int _closeTargetLedCount;

    /// <summary>The darts not yet added to the machine's count.</summary>
    private int _uncounted;

    private double _cleanedAt = double.NegativeInfinity;
    private bool _cleanDue;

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

    /// <summary>The target lamp for a screen outside a game that lights it: dark once nine darts have landed since the last reset.</summary>
    public static Lamps TargetLamp => ZodoRovavGameCore.GetSystem<ZVEmptyDarts>()?.IsCloseTargetLed() == true ? Lamps.Target : Lamps.None;

    public void ResetDartsCount() => _currentDarts = 0;

    public void ResetCloseTargetLedCount() => _closeTargetLedCount = 0;

    protected override void OnDestroyed() => UnregisterNewDartEvent();

    private void OnNewDart(PXDartEventArgs dart)
    {
        _closeTargetLedCount++;
        _uncounted++;
        if (++_currentDarts >= DartsInATurn)
        {
            _currentDarts = 0;
            AskToClear();
        }
        if (!IsCloseTargetLed())
            (Lamps.All & ~Lamps.Target).Light();
    }

    private void AskToClear()
    {
        if (_cleanDue)
            return;
        double wait = _cleanedAt + LeastSecondsBetweenCleans - Time.Now;
        if (wait <= 0)
        {
            ClearBoard();
            return;
        }
        _cleanDue = true;
        Invoke(ClearBoard, (float)wait);
    }

    private void ClearBoard()
    {
        (_cleanDue, _cleanedAt) = (false, Time.Now);
        ZVDebuger.LogError("Empty dart check --> Clean");
        PXGameHelperInterface.CleanDartParser();
        SetupMachineDartsStartDate();
        const string total = EPXProperty.SAVE_TOTAL_MACHINE_DARTS_NOT_IN_GAME;
        PXSaveManager.SetBehind((total, (PXSaveManager.GetInt(total) + _uncounted).ToString(CultureInfo.InvariantCulture)));
        _uncounted = 0;
    }
}
