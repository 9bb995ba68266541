using System.Globalization;
using System.Runtime.CompilerServices;
using System.Xml;
using System.Xml.Linq;

namespace Zuvo.Core;

/// <summary>
/// Prepares the process in one pass: number formats, the saved machine settings, the start count, the advert folder and the
/// game tables.
/// </summary>
public sealed class PXEntryManager : Component
{
    public const string Scene = "Assets/BundleResources/Scene/EntryScene.scene";

    /// <summary>The cards that the developer login key presents.</summary>
    public List<string> testCardID { get; init; } = [.. ZVTestCardLogin.DefaultCards];

    /// <summary>Everything but moving on to the download scene.</summary>
    public void Prepare()
    {
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TEST_CARD_ID, testCardID);
        RestoreSettings(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS);
        RestoreSettings(PXSystemDefine.GAME_DATA_GAME_SETTINGS, DefaultGameSettings);
        CountStart();
        RemoveOldAdverts();

        // The game tables' first use, which is the player's login by the stored token, took 15 ms of that reply's frame, and the
        // onboarding's tables, such as the nations of the registration page, a fifth of that page's.
        Background.Run(static () =>
        {
            RuntimeHelpers.RunClassConstructor(typeof(ZVGameDefine).TypeHandle);
            RuntimeHelpers.RunClassConstructor(typeof(ZuvoHomeDefinition).TypeHandle);
        });
    }

    protected override void OnCreated()
    {
        Log.Guard(Prepare);
        Scenes.Load(PXDownloadSceneManager.Scene);
    }

    [Template(Scene)]
    private static void Build(Node root)
    {
        CoreNode.Create();
        root.Add<PXEntryManager>();
    }

    /// <summary>The games, prices and rounds that a machine offers until its server has sent its own.</summary>
    public const string DefaultGameSettings = ZVBundleRootDefine.Root + "ScriptableAsset/GameSettings/default.json";

    private static void RestoreSettings(string key, string? shipped = null) => PXGameData.SetData(
        key,
        Json.Parse(PXSaveManager.GetString(key)) ?? (shipped is null ? null : Json.Parse(Catalog.BuiltInFile(shipped)?.ReadText() ?? "")) ?? new JObject());

    private static void CountStart()
    {
        var counters = TakeCounterFile();

        // Both in one write, since each write waits for the disk, and this one is before the first picture.
        PXSaveManager.TrySet(
            (EPXProperty.MACHINE_TURN_ON_COUNT, (Count("TurnOn", EPXProperty.MACHINE_TURN_ON_COUNT) + 1).ToString(CultureInfo.InvariantCulture)),
            (EPXProperty.MACHINE_TURN_OFF_COUNT, Count("TurnOff", EPXProperty.MACHINE_TURN_OFF_COUNT).ToString(CultureInfo.InvariantCulture)));

        int Count(string element, string key) =>
            int.TryParse(counters?.Element(element)?.Value, out int count) ? count : PXSaveManager.GetInt(key);
    }

    /// <summary>Counters left in this file replace the saved ones, once.</summary>
    private static XElement? TakeCounterFile()
    {
        string path = Platform.DataPath("/MachineInfo.xml");
        if (!File.Exists(path))
            return null;
        XElement? counters = null;
        TryFiles(() => counters = XDocument.Parse(File.ReadAllText(path)).Element("Info"), "[PXEntryManager] MachineInfo.xml >>");
        TryFiles(() => File.Delete(path), "[PXEntryManager] MachineInfo.xml >>");
        return counters;
    }

    private static void RemoveOldAdverts() => TryFiles(
        () => Array.ForEach(Directory.CreateDirectory(Platform.DataPath("/Ad")).GetFiles(), file => file.Delete()),
        "[PXAdDownloadManager] RemoveOldFile() >>");

    private static void TryFiles(Action work, string failure)
    {
        try
        {
            work();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or XmlException)
        {
            Log.Error(failure + exception.Message);
        }
    }
}
