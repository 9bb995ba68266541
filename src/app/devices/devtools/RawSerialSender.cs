namespace Zuvo.Devices;

/// <summary>
/// A tool that writes fixed bytes to the serial port that a setting names. Unlike the game, it lets a frame wait for the port.
/// </summary>
public abstract class RawSerialSender(Label textMesh, string portSetting, int baudRate) : Component
{
    private ISerialPort? _port;

    /// <summary>Opens the port, or closes it when it is open.</summary>
    protected void OpenConnection(bool raiseControlLines)
    {
        if (_port is not null)
        {
            Close();
            textMesh.Text = "tools.closed".ToLocalization();
            return;
        }
        try
        {
            var ports = Platform.Find<ISerialPorts>() ?? throw new IOException("tools.noPorts".ToLocalization());
            _port = ports.Open(AppSettings.Get(portSetting), baudRate, raiseControlLines);
            textMesh.Text = "tools.opened".ToLocalization();
        }
        catch (Exception exception) when (ZVSerialPort.IsPortFailure(exception))
        {
            textMesh.Text = exception.Message;
        }
    }

    protected bool Write(byte[] bytes, int timeoutMilliseconds)
    {
        try
        {
            _port?.Write(bytes, timeoutMilliseconds);
            return _port is not null;
        }
        catch (Exception exception) when (ZVSerialPort.IsPortFailure(exception))
        {
            Close();
            textMesh.Text = exception.Message;
            return false;
        }
    }

    protected override void OnDestroyed() => Close();

    private void Close()
    {
        _port?.Dispose();
        _port = null;
    }
}

/// <summary>Sends a card reader one command in every frame.</summary>
public sealed class NFCTester(Label textMesh) : RawSerialSender(textMesh, "tools.nfcPort", 9600)
{
    private static readonly byte[] InputCommand = Convert.FromHexString("7451212A84712402");

    protected override void OnStarted() => OpenConnection(raiseControlLines: false);

    protected override void OnUpdate() => Write(InputCommand, timeoutMilliseconds: 500);
}

/// <summary>Switches a relay board's first output on at the space key, once the key O has opened the port.</summary>
public sealed class RS232(Label textMesh) : RawSerialSender(textMesh, "tools.relayPort", 115200)
{
    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.O))
            OpenConnection(raiseControlLines: true);
        if (Input.GetKeyDown(Key.Space))
            ZVDebuger.Log(Write([0xFF, 0x01, 0x01], timeoutMilliseconds: 5000) ? "Pressed" : "Failed to write to port.");
    }
}
