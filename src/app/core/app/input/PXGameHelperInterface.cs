namespace Zuvo.Core;

/// <summary>The screens' bridge to the cabinet's card reader and dart source.</summary>
public sealed class PXGameHelperInterface : IPXSingleton<PXGameHelperInterface>
{
    /// <summary>The card passed on last. A screen empties this when the same card is to count again.</summary>
    public static string lastCardId { get; set; } = "";

    /// <summary>Pauses the board's dart reports. This and the two below are the only way to the board's three commands.</summary>
    public static void PauseDartParser() => CommandDartSource(board => board.PauseDartInfoHelper());

    public static void CleanDartParser() => CommandDartSource(board => board.CleanDartsInfoHelper());

    public static void DiDevevDartParser() => CommandDartSource(board => board.DiDevevDartsInfoHelper());

    public static ZVNetworkStatus GetNetworkStatus() =>
        ZodoRovavGameCore.GetSystem<ZVNetworkManager>()?.NetworkStatus ?? ZVNetworkStatus.IDLE;

    public void SetNFCScanner(bool open)
    {
        if (open)
            ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.OpenNFC();
        else
            ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.CloseNFC();
    }

    /// <summary>Takes a card id from the reader, on the main thread. A card that rests on the reader counts once.</summary>
    public void OnNFCCardMessage(string msg)
    {
        if (msg == lastCardId)
            return;
        ZVSoundService.PlayReadCardSound();
        new PXCardScanEventArgs(msg).SendEvent();
        lastCardId = msg;
    }

    protected override void Init() => ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.RegisterNFCMessage(OnNFCCardMessage);

    protected override void Finish() => ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.UnregisterNFCMessage(OnNFCCardMessage);

    private static void CommandDartSource(Action<ZVDartsManager> command)
    {
        if (ZVHardwareManager.isHardwareInitialed && ZodoRovavGameCore.GetSystem<ZVDartsManager>() is { } board)
            command(board);
    }
}
