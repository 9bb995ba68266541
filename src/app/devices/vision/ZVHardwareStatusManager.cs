/*
 * Waits for the hardware report and then for the vision link before it declares start-up finished.
 * StartGameSystem registers HardwareInitCallback, which notes the card reader, unregisters itself
 * and starts WaitForVision. That task records a vision failure or cycles the relays, and sets
 * InitDone last.
 */
namespace Zuvo.Devices;

/// <summary>Follows the cabinet's hardware start-up, and knows whether it has finished and whether there is a card reader.</summary>
public sealed class ZVHardwareStatusManager : IGameSystemMono
{
    private const float RelayDelay = 3;

    private TaskHandle _waitForVision = TaskHandle.Ended;

    /// <summary>Card login is offered only when this is set.</summary>
    public bool IsFindNFC { get; private set; }

    /// <summary>
    /// True after a failed vision start too: it tells that the wait is over, not that the board
    /// answers.
    /// </summary>
    public bool InitDone { get; private set; }

    public override void StartGameSystem()
    {
        ZVHardwareManager.isHardwareInitialed = true;
        ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.RegisterHardwareStatus(HardwareInitCallback);
    }

    public override void DestroyGameSystem() { }

    public void HardwareInitCallback(bool isCoinSelectorReady, bool isRelayReady, bool isNFCReaderReady)
    {
        ZVDebuger.LogError("Before -> ZVHardwareStatusManager -> HardwareInitCallback");
        IsFindNFC = isNFCReaderReady;
        ZVDebuger.LogError("Finish -> ZVHardwareStatusManager -> HardwareInitCallback");
        ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.UnregisterHardwareStatus(HardwareInitCallback);
        // A second report during the wait still updates IsFindNFC, but the relay state of the
        // first one stands.
        if (!_waitForVision.IsRunning)
            _waitForVision = StartTask(WaitForVision(isRelayReady));
    }

    public void TurnRelayOn() => ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.TurnRelayAllPortOn();

    private IEnumerator<Wait> WaitForVision(bool isRelayReady)
    {
        var vision = ZodoRovavGameCore.RequireSystem<ZVDartsManager>();
        // A refused or timed-out attempt does not set TryConnectFailed, so the wait goes on while
        // the link retries.
        yield return Wait.Until(() => vision.IsConnected || vision.TryConnectFailed);
        if (!vision.IsConnected)
        {
            PXGameData.SetData(PXSystemDefine.GAME_DATA_HARDWARE_MANAGER_FAILED, "Vision initial failed.");
        }
        else if (isRelayReady)
        {
            ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.TurnRelayAllPortOff();
            Invoke(TurnRelayOn, RelayDelay);
        }
        InitDone = true;
    }
}
