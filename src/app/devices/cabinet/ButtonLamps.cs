namespace Zuvo.Devices;

/// <summary>The relay patterns that light the cabinet's buttons during a game.</summary>
public static class ButtonLamps
{
    private const int BluePort = 2;

    public static void ShowPlay() => ZVHardwareManager.Current?.WriteToRelay(true, false, true, true, false, false, false, false);

    public static void ShowMenu() => ZVHardwareManager.Current?.WriteToRelay(true, false, true, true, false, true, false, true);

    /// <summary>The blue button is lit while the players change.</summary>
    public static void LightBlue(bool on) => ZVHardwareManager.Current?.WriteToRelay(BluePort, on);
}
