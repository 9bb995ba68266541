namespace Zuvo.Devices;

/// <summary>The scenes for trying the cabinet's devices by hand. A host starts one in place of the game.</summary>
public static class DeveloperTools
{
    private const string Folder = "Assets/BundleResources/Scene/Tools/";

    public static IReadOnlyList<string> Names { get; } = ["devices", "ports", "nfc", "relay", "picture"];

    /// <summary>The systems are there but not started, so a tool has the devices to itself.</summary>
    public static void Start(string name)
    {
        CoreNode.Create();
        Scenes.Load($"{Folder}{name}.scene");
    }

    [Template(Folder + "devices.scene")]
    private static void BuildDevices(Node root) => RelayTest.AddTo(root);

    [Template(Folder + "ports.scene")]
    private static void BuildPorts(Node root) => root.Add(new DetectComPort(AddReadout(root.AddPage("Serial ports"))));

    [Template(Folder + "nfc.scene")]
    private static void BuildNfc(Node root) => root.Add(new NFCTester(AddReadout(root.AddPage("Raw card reader"))));

    [Template(Folder + "relay.scene")]
    private static void BuildRelay(Node root)
    {
        var page = root.AddPage("Raw relay board");
        page.Hints.Add(Key.Space, "Send FF 01 01");
        page.Hints.Add(Key.O, "Open or close the port");
        root.Add(new RS232(AddReadout(page)));
    }

    [Template(Folder + "picture.scene")]
    private static void BuildPicture(Node root) =>
        root.AddPage("Catalogue picture").Body.AddPicture(Metrics.Content).Node.Add<LoadTextureTest>();

    private static Label AddReadout(Page page)
    {
        var card = page.Body.AddCard(Metrics.Content);
        return card.AddLabel(card.LocalBox.Inset(48, 48), "", Styles.Message with { Marks = false });
    }
}
