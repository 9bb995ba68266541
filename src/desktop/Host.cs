using Tmds.DBus.Protocol;

namespace Zuvo.Desktop;

/// <summary>All that the application needs before it starts: the window, the data folder, the devices and the content.</summary>
internal sealed class Host : IDisposable
{
    private readonly SdlAudioDevice _audio = new();
    private readonly BlueZCentral _adapter = new(DBusAddress.System ?? "", MainThread.Post);

    public Host(Options options)
    {
        // The frame's thread, from the start: on a busy computer the way to the first pixel had waited for a processor behind
        // other programs. The worker that compiles the start-up profile ahead of the frames inherits it, and so keeps ahead.
        Urgency.RaiseThisThread();
        NativeHeap.Tune();
        UseDataFolder(options.DataFolder);
        StartupProfile.Start(Platform.DataFolder);

        // Reading the program's templates and the content folder's names takes as long as opening the window and finding the
        // devices, and neither needs the other, so they are done side by side; nothing reads the catalogue before it is full.
        var catalog = Task.Run(static () => ZuvoApplication.FillCatalog(FindContentFolder()));
        Window = new GameWindow(options);
        Platform.Provide<IAudioDevice>(_audio);
        if (options.Fullscreen)
            Platform.Provide<IDisplay>(new SdlDisplay(Window));
        Platform.Provide<ITextEntry>(new SdlTextEntry(Window));
        Platform.Provide<IWebCams>(new SdlWebCams());
        Platform.Provide<ISerialPorts>(new SystemSerialPorts());
        Platform.Provide<INativeServices>(new DesktopServices(Window));
        if (DBusAddress.Session is { } session)
            Platform.Provide<ISecretKeyring>(new SecretServiceKeyring(session));
        string bridge = AppSettings.Get("bluetooth.bridge");
        Platform.Provide<IBluetoothCentral>(bridge.Length > 0 ? new BridgeCentral(bridge) : _adapter);
        catalog.GetAwaiter().GetResult();
    }

    public GameWindow Window { get; }

    public void Dispose()
    {
        _adapter.Dispose();
        _audio.Dispose();
        Window.Dispose();
    }

    private static void UseDataFolder(string folder)
    {
        try
        {
            Platform.DataFolder = folder;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new HostException($"the data folder cannot be made ({exception.Message})");
        }
    }

    /// <summary>Beside the program once it is published, and further up in a checkout.</summary>
    private static string FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Path.Join(folder.FullName, "content") is var content && Directory.Exists(content))
                return content;
        }
        throw new HostException($"there is no content folder in or above {AppContext.BaseDirectory}.");
    }
}
