namespace Zuvo.Devices;

/// <summary>The cabinet's lamps: the one on the target, and those in the buttons that do something on a screen.</summary>
[Flags]
public enum Lamps
{
    None = 0,
    Target = 1,
    Blue = 2,
    Select = 4,
    Cancel = 8,
    LeftRight = 16,
    UpDown = 32,
    Play = Target | Select | Cancel,
    OptionMenu = Play | UpDown,
    All = Target | Blue | Select | Cancel | LeftRight | UpDown,
}

/// <summary>Sends a set of <see cref="Lamps"/> to the cabinet.</summary>
public static class LampSwitch
{
    private const int BluePort = 2;

    /// <summary>Lights these and puts the others out.</summary>
    public static void Light(this Lamps lamps)
    {
        bool sideways = lamps.HasFlag(Lamps.LeftRight), upright = lamps.HasFlag(Lamps.UpDown);
        ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.WriteToRelay(
            lamps.HasFlag(Lamps.Target), lamps.HasFlag(Lamps.Blue), lamps.HasFlag(Lamps.Select), lamps.HasFlag(Lamps.Cancel),
            sideways, upright, sideways, upright);
    }

    /// <summary>Switches the blue button alone, which is lit while the players change.</summary>
    public static void LightBlue(bool on) => ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.WriteToRelay(BluePort, on);
}
