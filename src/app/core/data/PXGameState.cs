namespace Zuvo.Core;

/// <summary>The machine's saved identity, and its credit and module number on the game data board.</summary>
public static class PXGameState
{
    private const string FormerIdsKey = "gameData.machine.formerIds";

    public static string MachineID
    {
        get => PXSaveManager.GetString(PXSystemDefine.GAME_DATA_MACHINE_ID, "machine_1");
        set
        {
            string former = MachineID;

            // The old id is saved first, so that no moment exists at which an enciphered file has lost its key.
            if (former != value)
                PXSaveManager.SetString(FormerIdsKey, Json.Write(FormerMachineIDs.Prepend(former).Distinct()));
            PXSaveManager.SetString(PXSystemDefine.GAME_DATA_MACHINE_ID, value);
        }
    }

    /// <summary>The ids this machine had before, newest first.</summary>
    public static IEnumerable<string> FormerMachineIDs => Json.ParseArray(PXSaveManager.GetString(FormerIdsKey)).Select(id => id.AsText());

    public static string MachinePassword
    {
        get => PXSaveManager.GetString(PXSystemDefine.GAME_DATA_MACHINE_PASSWORD, AppSettings.Get("secret.machinePassword"));
        set => PXSaveManager.SetString(PXSystemDefine.GAME_DATA_MACHINE_PASSWORD, value);
    }

    public static float Cost
    {
        get => PXGameData.GetData(PXSystemDefine.GAME_DATA_MACHINE_COST, 0f);
        set => PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_COST, value);
    }

    public static int MachineModule
    {
        get => PXGameData.GetData(PXSystemDefine.GAME_DATA_MACHINE_MODULE, 0);
        set => PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_MODULE, value);
    }
}
