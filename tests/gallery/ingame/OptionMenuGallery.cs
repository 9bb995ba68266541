/*
 * Opens the in-game option menu and pictures its pages, then the overlays that lie over a page.
 * Open boots the machine and creates the menu for one option type; Choose shows that menu again
 * and picks a button by its localized word, so one menu can serve several pages. What a page
 * displays comes from PXGameData, which must be written before the page is chosen.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The in-game option menu with its pages, and the popups and overlays.</summary>
public static class OptionMenuGallery
{
    [Gallery]
    public static void Menu()
    {
        var menu = Open(GameOptionType.Common);
        // One option is switched off so that the picture also shows how a disabled entry looks.
        menu.SetOptionEnable(GameOptionList.ReturnRound, false);
        Gallery.Take("option/menu");
        Choose(menu, "A00173");
        Gallery.Take("option/audio");
        Machine.Press(Key.Down);
        Gallery.Take("option/audio-volume");
        Machine.Press(Key.Up);
        Machine.Press(Key.Enter);
        Gallery.Take("option/audio-popup");
        // The first B leaves the popup and the second the audio page, so that the menu can be used
        // again.
        Machine.Press(Key.B, Key.B);
        Choose(menu, "A00063");
        Gallery.Take("option/quit");
    }

    [Gallery]
    public static void ThrowingOrder()
    {
        var menu = Open(GameOptionType.Common);
        // Two layouts: 3 teams of 2 make 6 players, and 8 teams of 1 make 8. All seats start as
        // guests.
        foreach (var (teams, size) in new[] { (3, 2), (8, 1) })
        {
            var players = Enumerable.Range(0, teams * size).Select(position => PXGameTools.CreateGuestPlayerInfo(position)).ToArray();
            // Seats 0, 1 and 3 get names and the others stay guests. The indexes must stay below
            // 6, the size of the smaller line-up.
            foreach (var (index, name) in new[] { (0, "Marieke"), (1, "Kenji"), (3, "Oliver") })
                (players[index]["playerId"], players[index]["nickName"]) = (name, name);
            PXGameData.SetData("playerId", players);
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, teams);
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, size);
            Choose(menu, "option.order");
            Machine.Press(Key.Right, Key.Space);
            Gallery.Take($"option/order-{teams}-teams");
        }
        // This continues on the page of the eight teams, which the loop left open.
        Machine.Press(Key.Space, Key.Space);
        Gallery.Take("option/order-complete");
    }

    [Gallery]
    public static void ScoringRule()
    {
        Choose(Open(GameOptionType.Practice), "option.scoring");
        Gallery.Take("option/scoring-rule");
    }

    [Gallery]
    public static void Rules()
    {
        var menu = Open(GameOptionType.FunGame);
        // The rule must be stored before the page is chosen, as it selects the game explained.
        // BOXING has to stay last, because the loop below turns to pages 2 and 3 of the page left
        // open here.
        foreach (var game in new[] { ZVGameType.BINGO, ZVGameType.SNAKELADDER, ZVGameType.WARSHIP, ZVGameType.BOXING })
        {
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)game);
            Choose(menu, "option.rules");
            Gallery.Take($"option/rules-{game}".ToLowerInvariant());
        }
        for (int page = 2; page <= 3; page++)
        {
            Machine.Press(Key.Right);
            Gallery.Take($"option/rules-boxing-{page}");
        }
    }

    [Gallery]
    public static void Troubleshooting()
    {
        Choose(Open(GameOptionType.Common), "option.trouble");
        Gallery.Take("option/trouble");
        (string Topic, string Items)[] topics =
            [("notCounted", "bounce clear hidden lens link"), ("wrong", "wire loose moved light"), ("ghost", "hand debris shake")];
        // Each topic gives one picture and each of its items another: with 5, 4 and 3 items that
        // makes 15, plus the overview above. The inner B returns from an item to its topic, the
        // outer one from the topic to the list; without them the next tap would not find its word.
        foreach (var (topic, items) in topics)
        {
            Machine.Tap($"trouble.{topic}".ToLocalization());
            Gallery.Take($"option/trouble-{topic}");
            foreach (string item in items.Split(' '))
            {
                Machine.Tap($"trouble.{item}".ToLocalization());
                Gallery.Take($"option/trouble-{topic}-{item}");
                Machine.Press(Key.B);
            }
            Machine.Press(Key.B);
        }
    }

    [Gallery]
    public static void Overlays()
    {
        Machine.BootToScene(online: false);
        var body = Stage.Root.AddPage("shell.player").Body;
        var table = PXCommonUILoginTable.AddTo(body, Metrics.Content.Middle(1460, 700));
        table.SetQRInfo(false, true, true, PXGameTools.CreateQRCode("Zuvo"));
        Gallery.Take("overlays/login-ways");
        table.ResetQRCodeIcon();
        // With the old code reset and null passed in its place, the table shows that it is waiting
        // for a new one.
        table.SetQRInfo(false, true, true, null);
        Gallery.Take("overlays/login-ways-waiting");
        table.SetQRInfo(false, false, true, null);
        table.SetCardInfo(hasInternet: false, available: true);
        new ZVSystemMessageArgs(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization(), 1).SendEvent();
        Gallery.Take("overlays/login-ways-unavailable");

        string[] languages = ["English", "繁體中文", "简体中文", "Nederlands", "Deutsch", "日本語"];
        PopupOption.Instance?.OpenVerticalOptions("A00084", languages, _ => { }, () => { });
        Machine.Wait(1);
        Gallery.Take("overlays/popup-list");
        // Each overlay is closed before the next one opens, so that they do not cover each other
        // in the pictures.
        PopupOption.Instance?.Close();

        ZVUILoading.Instance?.Show("3/12");
        Gallery.Take("overlays/loading");
        ZVUILoading.Instance?.Hide();
        // Closing by itself is turned off so that the hint is still there when the picture is
        // taken.
        ZVGlobalMatchHint.AddTo(body).Show(PXSystemDefine.WORD_ID_GLOBAL_MATCH_ROUND_OVER, autoClose: false);
        Gallery.Take("overlays/hint");
    }

    private static ZVGameOptionController Open(GameOptionType type)
    {
        Machine.BootToScene(online: false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)type);
        var menu = ZVGameOptionController.AddTo(Stage.Root);
        menu.Show();
        return menu;
    }

    /// <summary>
    /// Shows the menu first because an earlier choice may have left a page open in its place.
    /// </summary>
    private static void Choose(ZVGameOptionController menu, string button)
    {
        menu.Show();
        Machine.Choose(button.ToLocalization());
    }
}
