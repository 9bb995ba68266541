using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Text.RegularExpressions;
using PEReader = System.Reflection.PortableExecutable.PEReader;

namespace Zuvo.App.Tests;

/// <summary>Checks all content at once, so that a fault shows also on a path that no other test walks.</summary>
public partial class ContentTests
{
    /// <summary>Strings that look like an id or an address, and need nothing behind them. Each is a whole literal or part of one.</summary>
    private static readonly string[] Unresolved =
    [
        // Settings, sample data, and names that are only compared with what a server sends.
        "GAME_SERVER_", "tools.nfcPort", "tools.relayPort", "tester.png", "BundleResources/default_",
        "CommonTexture/picture_default2.png", "PlayerTexture/picture_default.png",

        // Folders that only downloaded content fills.
        "BundleResources/Nation/", "BundleResources/Resources/",
        .. PXSystemDefine.GetVktModeGameTitleName(),
    ];

    private readonly SortedSet<string> _faults = [];

    [MachineFact]
    public void EveryAddressAndWordResolvesAndEveryTemplateFitsInAllSevenLanguages()
    {
        Machine.BootToScene();
        string[] addresses = [.. Catalog.Addresses.Order()];
        string[] words = [.. WordTable.Read().Words.Select(word => word.Id)];
        CheckLiterals(addresses, words);

        // The machine itself reports whatever fails to load. A scene of the game would take over the machine, and the journeys
        // open those; the developer tools' scenes are a page each, and are checked as screens.
        var templates = addresses.Where(address => Load(address) is Template && (!address.EndsWith(".scene") || address.Contains("/Tools/"))).ToList();
        // The catalogue picture tool asks for a picture that only a download brings.
        Machine.Expect("Assets/Test/");
        foreach (var (language, _) in LanguageTable.Default.Languages)
        {
            PXLocalizationManager.Instance?.SetLanguage(language);
            templates.ForEach(address => CheckTemplate(address, language));
        }

        Assert.NotEmpty(templates);
        Assert.True(_faults.Count == 0, string.Join('\n', _faults));
    }

    private static object? Load(string address)
    {
        // A picture made in code is not painted until it is drawn.
        object? asset = Catalog.Load<object>(address);
        (asset as Texture)?.ToImage(16, 16).Dispose();
        return asset;
    }

    /// <summary>The strings in the application's compiled methods. A constant is among them only if some code uses it.</summary>
    private static List<string> Literals()
    {
        string name = typeof(ZuvoApplication).Assembly.GetName().Name + ".dll";
        using var file = new PEReader(File.OpenRead(Path.Join(AppContext.BaseDirectory, name)));
        var metadata = file.GetMetadataReader();
        List<string> literals = [];
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            literals.Add(metadata.GetUserString(handle));
        return literals;
    }

    /// <summary>Those with an E are the result codes of the server and the board, which need no word.</summary>
    [GeneratedRegex(@"^(?!E)[A-Z]{1,2}\d{5}$")]
    private static partial Regex NumberedId();

    [GeneratedRegex(@"^([A-Za-z]+\.(?=[\w.]+$)|[A-Z]+_(?=[A-Z_]+$))")]
    private static partial Regex Family();

    [GeneratedRegex(@"^[\w/ -]*\w\.(prefab|scene|asset|controller|png|mp3|ogg|wav|mp4)$")]
    private static partial Regex FileName();

    private static bool IsStemOf(string stem, string id) =>
        id.StartsWith(stem, StringComparison.Ordinal) && (stem[^1] == '.' || !char.IsLetter(id[stem.Length]));

    private void CheckLiterals(string[] addresses, string[] words)
    {
        var families = words.Select(word => Family().Match(word).Value).Where(family => family.Length > 0).ToHashSet();
        // The lookup trims an id, so a blank that a constant carries before it hides nothing.
        foreach (string literal in Literals().Select(static literal => literal.Trim()).Where(literal => !Unresolved.Any(literal.Contains)))
        {
            // A literal may be only the start of an id, or either end of an address, that the code completes.
            if (NumberedId().IsMatch(literal) || families.Contains(Family().Match(literal).Value))
            {
                if (!words.Any(word => word == literal || IsStemOf(literal, word)))
                    _faults.Add($"No word has the id \"{literal}\".");
            }
            else if (literal.StartsWith(ZVBundleRootDefine.Root, StringComparison.Ordinal) || FileName().IsMatch(literal))
            {
                if (!Catalog.Contains(literal) && !addresses.Any(address => address.Contains(literal, StringComparison.OrdinalIgnoreCase)))
                    _faults.Add($"Nothing is at \"{literal}\".");
            }
        }
    }

    private void CheckTemplate(string address, string language)
    {
        var holder = Stage.Root.AddChild("Holder", Stage.Canvas);
        Catalog.Load<Template>(address)?.Instantiate(holder);
        Machine.Step();
        foreach (var label in holder.FindAll<Label>(includeInactive: true))
        {
            if (Legibility.FaultOf(label) is { } fault)
                _faults.Add($"{Path.GetFileName(address)} in {language}: {fault}");
        }
        holder.DestroyNow();
    }
}
