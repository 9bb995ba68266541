/*
 * Loads a tool's scene by name and holds the template methods that fill those scenes. Start
 * creates the core node and loads the path made of Folder, the name and ".scene"; the Build method
 * whose Template attribute carries the same path adds the page and the component. Some tools are
 * put together here, others are instantiated from a prefab's address, and the two match tools
 * first get the network manager started.
 */
namespace Zuvo.Devices;

/// <summary>The scenes for trying the cabinet's devices by hand. A host starts one in place of the game.</summary>
public static class DeveloperTools
{
    private const string Folder = "Assets/BundleResources/Scene/Tools/";

    /// <summary>
    /// A name must match the path in one of the Template attributes below, letter for letter:
    /// "relay" gives Assets/BundleResources/Scene/Tools/relay.scene.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
        ["devices", "ports", "nfc", "relay", "picture", "match", "socket", "listen", "webcam", "natcam"];

    /// <summary>The systems are there but not started, so a tool has the devices to itself.</summary>
    public static void Start(string name)
    {
        // The scene's components look systems up through ZodoRovavGameCore, so the core has to
        // exist before the scene is loaded.
        CoreNode.Create();
        Scenes.Load($"{Folder}{name}.scene");
    }

    [Template(Folder + "devices.scene")]
    private static void BuildDevices(Node root) => RelayTest.AddTo(root);

    [Template(Folder + "ports.scene")]
    private static void BuildPorts(Node root) => root.Add(new DetectComPort(AddReadout(root.AddPage("tools.ports"))));

    [Template(Folder + "nfc.scene")]
    private static void BuildNfc(Node root) => root.Add(new NFCTester(AddReadout(root.AddPage("tools.rawReader"))));

    [Template(Folder + "relay.scene")]
    private static void BuildRelay(Node root)
    {
        // RS232.OnUpdate polls Space and O itself, so a key changed in these hints must be changed
        // there too.
        var page = root.AddPage("tools.rawRelay");
        page.Hints.Add(Key.Space, "tools.send");
        page.Hints.Add(Key.O, "tools.openClose");
        root.Add(new RS232(AddReadout(page)));
    }

    [Template(Folder + "picture.scene")]
    private static void BuildPicture(Node root) =>
        root.AddPage("devtools.catalogue").Body.AddPicture(Metrics.Content).Node.Add<LoadTextureTest>();

    [Template(Folder + "match.scene")]
    private static void BuildMatch(Node root) => InsertMatchTool(root, ZVNetworkParser.Address);

    [Template(Folder + "socket.scene")]
    private static void BuildSocket(Node root) => InsertMatchTool(root, TCPSocketTest.Address);

    [Template(Folder + "listen.scene")]
    private static void BuildListen(Node root) => Insert(root, PortListenTest.Address);

    [Template(Folder + "webcam.scene")]
    private static void BuildWebcam(Node root) => Insert(root, PictureTests.Address);

    [Template(Folder + "natcam.scene")]
    private static void BuildNatCam(Node root) => Insert(root, NatCamTest.Address);

    /// <summary>
    /// When the catalogue gives null for the address, nothing is added and the scene stays without
    /// its tool.
    /// </summary>
    private static void Insert(Node root, string address) => Catalog.Load<Template>(address)?.Instantiate(root);

    /// <summary>These need the machine's match id, and report through the debug log, which is otherwise off until a login.</summary>
    private static void InsertMatchTool(Node root, string address)
    {
        ZodoRovavGameCore.RequireSystem<ZVNetworkManager>().StartGameSystem();
        ZVDebuger.Switch = null;
        Insert(root, address);
    }

    private static Label AddReadout(Page page)
    {
        var card = page.Body.AddCard(Metrics.Content);
        return card.AddLabel(card.LocalBox.Inset(48, 48), "", Styles.Message with { Marks = false });
    }
}
