/*
 * Holds the static data behind the option menus and registers a button template for each entry.
 * The table made here tells ZVGameOptionView which buttons a kind of menu lists, and Entries tells
 * it how each one looks. The view then loads the button from AddressOf, the same method that
 * RegisterButtons uses to register it, so both sides agree on the address. Kinds of menu without a
 * suffix of their own share one set of templates.
 */
using static Zuvo.Services.GameOptionList;

namespace Zuvo.Screens;

/// <summary>What the option menus hold: the buttons of each kind of menu, and how each button looks.</summary>
internal static class GameOptionMenus
{
    private const string Folder = ZVBundleRootDefine.Root + "CommonGameOptionPrefab/";

    /// <summary>
    /// The order here has no effect on a menu. An option listed in a menu but absent here gets no
    /// button, because the view skips it.
    /// </summary>
    public static readonly IReadOnlyDictionary<GameOptionList, Entry> Entries = new Dictionary<GameOptionList, Entry>
    {
        [Return] = new("Return", PXSystemDefine.WORD_ID_HINT_RETURN, "option.return.text", Icon.Play, Palette.Green),
        [ShowGameRule] = new("GameRule", "option.rules", "option.rules.text", Icon.Document, Palette.Blue),
        [AudioSetting] = new("AudioSetting", PXSystemDefine.WORD_ID_HINT_AUDIOSETTING, "option.audio.text", Icon.Sound, Palette.Violet),
        [Handicap] = new("Handicap", "option.handicap", "option.handicap.text", Icon.Scales, Palette.Orange),
        [ChangePlayerOrder] = new("ChangePlayerOrder", "option.order", "option.order.text", Icon.Swap, Palette.Cyan),
        [ReturnShot] = new("ReturnShot", PXSystemDefine.WORD_ID_HINT_RETURNSHOT, "option.undoDart.text", Icon.Undo, Palette.Blue),
        [ReturnRound] = new("ReturnRound", PXSystemDefine.WORD_ID_HINT_RETURNROUND, "option.undoRound.text", Icon.Refresh, Palette.Blue),
        [Modify] = new("Modify", PXSystemDefine.WORD_ID_HINT_MODIFY, "option.modify.text", Icon.Edit, Palette.Orange),
        [Quit] = new("Quit", PXSystemDefine.WORD_ID_HINT_QUIT, "option.quit.text", Icon.Exit, Palette.Red),
        [GameRuleSetting] = new("GameRuleSetting_99Darts", "option.scoring", "option.scoring.text", Icon.Sliders, Palette.Cyan),
        [Troubleshooting] = new("Troubleshooting", "option.trouble", "option.trouble.text", Icon.Wrench, Palette.Green),
    };

    /// <summary>
    /// Quit in a League menu ends in "QuitLeague.prefab", in a Practice menu in plain
    /// "Quit.prefab".
    /// </summary>
    public static string AddressOf(Entry entry, GameOptionType type) => $"{Folder}{entry.Name}{SuffixOf(type)}.prefab";

    /// <summary>
    /// The order within each array is the order of the buttons on screen, and also the order in
    /// which the arrow keys walk them.
    /// </summary>
    [Asset(ZVBundleRootDefine.option_table_assetName)]
    private static GameOptionTable MakeTable() => new(new Dictionary<GameOptionType, GameOptionList[]>
    {
        [GameOptionType.Common] =
            [Return, Modify, ReturnShot, ReturnRound, Handicap, ChangePlayerOrder, AudioSetting, Troubleshooting, Quit],
        [GameOptionType.Practice] =
            [Return, Modify, ReturnShot, ReturnRound, GameRuleSetting, ChangePlayerOrder, AudioSetting, Troubleshooting, Quit],
        [GameOptionType.League] = [Return, Modify, ReturnShot, ReturnRound, ChangePlayerOrder, AudioSetting, Troubleshooting, Quit],
        [GameOptionType.FunGame] = [Return, ShowGameRule, Modify, ReturnShot, ReturnRound, AudioSetting, Troubleshooting, Quit],
        [GameOptionType.GlobalMatch] = [Return, Modify, ReturnShot, ReturnRound, AudioSetting, Troubleshooting, Quit],
        [GameOptionType.EventCountUp] = [Return, Modify, ReturnShot, ReturnRound, Quit],
        [GameOptionType.Tournament] = [Return, Modify, ReturnShot, ReturnRound, ChangePlayerOrder, AudioSetting, Troubleshooting, Quit],
        [GameOptionType.Pro501] = [Return, Modify, ReturnShot, ReturnRound, Handicap, ChangePlayerOrder, AudioSetting, Troubleshooting, Quit],
    });

    [AssetFamily]
    private static void RegisterButtons()
    {
        // One type stands for each suffix, since types with the same suffix lead to the same
        // addresses and would register them again.
        foreach (var type in Enum.GetValues<GameOptionType>().DistinctBy(SuffixOf))
        {
            // The flag is fixed per template, so it works only while EventCountUp has its own
            // suffix; in a shared set it would follow whichever type came first.
            bool showsCount = type == GameOptionType.EventCountUp;
            foreach (var (id, entry) in Entries)
                Catalog.RegisterTemplate(AddressOf(entry, type), root => GameOptionEventView.Build(root, id, showsCount));
        }
    }

    /// <summary>
    /// A type named here gets its own templates, and its name becomes part of their addresses.
    /// </summary>
    private static string SuffixOf(GameOptionType type) =>
        type is GameOptionType.League or GameOptionType.EventCountUp or GameOptionType.Tournament ? type.ToString() : "";

    /// <summary>A button: its template's name, its caption, and what is shown beside the list while it has the focus.</summary>
    internal sealed record Entry(string Name, string Caption, string Description, Icon Icon, SKColor Color);
}
