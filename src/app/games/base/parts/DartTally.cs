namespace Zuvo.Games;

/// <summary>Counts the darts that a game takes, for the machine's wear figures.</summary>
public sealed class DartTally
{
    private int _unreported;

    public void Count() => _unreported++;

    /// <summary>An undo can make a game end more than once, so each report holds only the darts since the last.</summary>
    public void Report()
    {
        if (_unreported == 0)
            return;
        const string total = EPXProperty.SAVE_TOTAL_MACHINE_DARTS_IN_GAME;
        PXGameTools.MachineCountLog(_unreported);
        PXGameTools.CreateMachineDartCountLog(_unreported);
        ZodoRovavGameCore.GetSystem<ZVEmptyDarts>()?.SetupMachineDartsStartDate();
        PXSaveManager.SetInt(total, PXSaveManager.GetInt(total) + _unreported);
        _unreported = 0;
    }
}
