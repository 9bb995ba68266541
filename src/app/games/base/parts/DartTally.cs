namespace Zuvo.Games;

/// <summary>Counts the darts that a game takes, for the machine's wear figures.</summary>
public sealed class DartTally
{
    private int _unreported;

    public void Count() => _unreported++;

    /// <summary>Darts that are about to be counted again, as a corrected turn's are when it is played through once more.</summary>
    public void TakeOff(int darts) => _unreported -= darts;

    /// <summary>The darts not reported yet.</summary>
    public int Unreported => _unreported;

    /// <summary>
    /// An undo can make a game end more than once, so each report holds only the darts since the last. The frame that ends a game
    /// does not wait for the disk: the worker writes the wear figure and the server's records in order, and nothing is sent before
    /// it is written. A kill in those moments loses the game's darts from the figures, as a kill before its last dart would.
    /// </summary>
    public void Report()
    {
        if (_unreported == 0)
            return;
        const string total = EPXProperty.SAVE_TOTAL_MACHINE_DARTS_IN_GAME;
        PXGameTools.QueueMachineDarts(_unreported);
        ZodoRovavGameCore.GetSystem<ZVEmptyDarts>()?.SetupMachineDartsStartDate();
        PXSaveManager.SetBehind((total, (PXSaveManager.GetInt(total) + _unreported).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        _unreported = 0;
    }
}
