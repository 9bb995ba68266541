/*
 * Fetches the port names through Background.Run and appends them to the label and the debug log in
 * Show; without an ISerialPorts on the platform, only the heading stays.
 */
namespace Zuvo.Devices;

/// <summary>Lists the machine's serial ports.</summary>
public sealed class DetectComPort(Label textMesh) : Component
{
    protected override void OnStarted()
    {
        textMesh.Text = "PORT:";
        if (Platform.Find<ISerialPorts>() is { } ports)
            Background.Run(() => Task.FromResult(ports.GetNames()), Show);
    }

    private void Show(IReadOnlyList<string> names)
    {
        foreach (string name in names)
        {
            textMesh.Text += $"\n{name}";
            ZVDebuger.Log(name);
        }
    }
}
