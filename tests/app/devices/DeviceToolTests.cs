/*
 * Runs two developer tools against fake devices, which Platform.Provide must install before
 * DeveloperTools.Start. Wire stands for both the list of ports and the opened port and records
 * what is written as hex. Camera records which index was started and returns a plain coloured
 * picture.
 */
namespace Zuvo.App.Tests;

public class DeviceToolTests
{
    [MachineFact]
    public void TheRelaySenderWritesOnlyToAnOpenPortAndSurvivesItsLoss()
    {
        var port = new Wire();
        Platform.Provide<ISerialPorts>(port);
        DeveloperTools.Start("relay");
        Machine.Wait(0.5);

        // The first Space comes before O has opened the port and must write nothing, so only the
        // second leaves a record.
        Machine.Press(Key.Space, Key.O, Key.Space);
        Assert.Equal(["FF0101"], port.Written);

        port.Unplugged = true;
        Machine.Press(Key.Space);
        Machine.Sees("Unplugged");
    }

    [MachineFact]
    public void ThePictureTestsShowTheLastCameraScaledDown()
    {
        var camera = new Camera();
        Platform.Provide<IWebCams>(camera);
        DeveloperTools.Start("webcam");
        Machine.Wait(0.5);

        Assert.Equal(1, camera.Running);
        // The camera's pictures are 64 by 48, so a texture of 280 by 200 must come from the tool's
        // own scaling.
        Assert.Contains(Stage.Root.FindAll<Picture>(), picture => picture.Texture is { Width: 280, Height: 200 });
    }

    private sealed class Wire : ISerialPorts, ISerialPort
    {
        public List<string> Written { get; } = [];

        public bool Unplugged { get; set; }

        public IReadOnlyList<string> GetNames() => [];

        public ISerialPort Open(string name, int baudRate, bool raiseControlLines) => this;

        public int Read(byte[] buffer, int offset, int count, int timeoutMilliseconds) => throw new TimeoutException();

        /// <summary>
        /// When unplugged, the throw comes before Add, so the failed write leaves no record.
        /// </summary>
        public void Write(byte[] bytes, int timeoutMilliseconds) =>
            Written.Add(Unplugged ? throw new IOException("Unplugged") : Convert.ToHexString(bytes));

        public void DiscardInput() { }

        public void Dispose() { }
    }

    private sealed class Camera : IWebCams
    {
        public int? Running { get; private set; }

        public IReadOnlyList<string> Names => ["front", "board"];

        public bool Start(int index, int width, int height, int framesPerSecond) => (Running = index) >= 0;

        public SKImage TakePicture()
        {
            using var surface = SKSurface.Create(new SKImageInfo(64, 48));
            surface.Canvas.Clear(SKColors.Magenta);
            return surface.Snapshot();
        }

        public void Stop() => Running = null;
    }
}
