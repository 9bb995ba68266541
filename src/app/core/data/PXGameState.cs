namespace Zuvo.Core;

/// <summary>The machine's saved identity, and its module number on the game data board.</summary>
public static class PXGameState
{
    /// <summary>The id that the enciphered stores are being moved from, while that is under way; empty otherwise.</summary>
    private const string ReencipheringKey = "gameData.machine.reencipheringFrom";

    public static string MachineID
    {
        get => PXSaveManager.GetString(PXSystemDefine.GAME_DATA_MACHINE_ID, "machine_1");
        set
        {
            string former = MachineID;
            if (former == value)
                return;

            // The stores open under the present id only, so they follow it. The old id is saved with the new one, so that a
            // store that a power cut leaves behind can still be moved; after that no former id opens anything. The id counts at
            // once, and the disk's worker writes it and then moves the stores, in that order and behind every write before, so
            // that a frame does not wait for either: saving the id and moving the stores in the login's frame had held it for
            // 6 ms. While the disk refuses the id, the stores stay as they are and the former id comes back. Once they are
            // moved, the former id is let go behind: a kill before that leaves it saved, and it opens only stores that this
            // machine wrote under it.
            PXSaveManager.TrySetBehind(_ => { }, (ReencipheringKey, former), (PXSystemDefine.GAME_DATA_MACHINE_ID, value));
            LocalSaveService.ReencipherBehind(Platform.DataFolder, former, value, moved =>
            {
                // A later change of id has a former id of its own to keep.
                if (moved && UnfinishedFormerID == former && MachineID == value)
                    PXSaveManager.SetBehind((ReencipheringKey, ""));
            });
        }
    }

    /// <summary>The id that a store may still be enciphered with because a change of id was cut short; empty nearly always.</summary>
    public static string UnfinishedFormerID => PXSaveManager.GetString(ReencipheringKey, "");

    public static string MachinePassword
    {
        get => PXSaveManager.GetString(PXSystemDefine.GAME_DATA_MACHINE_PASSWORD, AppSettings.Get("secret.machinePassword"));
        set => PXSaveManager.SetString(PXSystemDefine.GAME_DATA_MACHINE_PASSWORD, value);
    }

    public static int MachineModule
    {
        get => PXGameData.GetData(PXSystemDefine.GAME_DATA_MACHINE_MODULE, 0);
        set => PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_MODULE, value);
    }
}
