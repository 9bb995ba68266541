/*
 * Fills the lobby's waiting list and battle history with made-up rows, and shows the screen that
 * leads back to the lobby. The two list galleries take a fresh page from Open, add their list to
 * its body within the same box and hand it a complete model. BackToLobby needs no page: it stores
 * a room first and then inserts and shows its own screen.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The lobby's three lists as the lobby lays them out: the teams that wait, the battles now and the battles before.</summary>
public static class GlobalMatchListsGallery
{
    private static readonly Box ListBox = new(64, 170, 1792, 800);

    /// <summary>
    /// Both lists index this table by arithmetic, up to entry 7, so it must keep at least eight
    /// names.
    /// </summary>
    private static readonly string[] Names = ["Marieke", "Bartholomew Higginbotham", "Kenji", "志明", "Ana", "Lou", "Fatima", "Jonas"];

    [Gallery]
    public static void WaitingList()
    {
        var page = Open("globalmatch.lobby.title");
        var list = GlobalMatchWaitingListController.AddTo(page.Body, ListBox, teams: true);
        // Four rooms, each pairing a name with the one four places on. The rows differ on purpose:
        // ratings run 8, 11, 14, 17, room 1 has a handicap and room 3 is a medley.
        GlobalMatchRoomModel[] rooms = [.. Enumerable.Range(0, 4).Select(index => new GlobalMatchRoomModel
        {
            dataIndex = index,
            teamPlayer = index % 2 + 1,
            nickName = [Encode(Names[index]), Encode(Names[index + 4])],
            nation = [(string[])["nl", "jp", "de", "tw"] is var codes ? codes[index] : "", "fr"],
            rating = [$"{8 + (index * 3)}", "11"],
            storeName = Encode(((string[])["De Gouden Pijl", "ダーツバー 矢", "Zum Bullseye", "鏢客酒吧"])[index]),
            battleMode = index == 3 ? (int)ZVBattleMode.Medley : (int)ZVBattleMode.Normal,
            gameType = ((int[])[59, 7, 16, 2])[index],
            legCount = ((int[])[1, 3, 5, 5])[index],
            isHandicap = index == 1,
        })];
        list.ShowPlayerList(rooms, selected: 1);
        Gallery.Take("globalmatch/waiting-list");
    }

    [Gallery]
    public static void HistoryList()
    {
        var page = Open("globalmatch.lobby.history");
        // The time zone is set before the list gets its games, whose times are plain text without
        // a zone.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, new JObject { ["timezone"] = "1" });
        var list = GlobalMatchHistoryListController.AddTo(page.Body, ListBox, teams: true);
        // Seven battles. The home pair takes names index and 7 - index, which can never be the
        // same one. Home wins run 0, 1, 2 and repeat against a fixed 2, so rows 2 and 5 are level.
        list.ShowGameList(new GlobalMatchBattleListModel
        {
            gameList = [.. Enumerable.Range(0, 7).Select(index => new GlobalMatchGameListModel
            {
                battleMode = ((int[])[1, 5, 3, 4, 1, 1, 5])[index],
                gameType = ((int[])[16, 0, 2, 0, 72, 8, 0])[index],
                createdAt = $"2026-12-2{index} 19:{10 + index}:00",
                teamInfo =
                [
                    new() { groupIndex = 1, storeName = Encode("De Gouden Pijl"), playerName = [Encode(Names[index]), Encode(Names[7 - index])], playerNation = ["nl", "be"], winCount = index % 3 },
                    new() { groupIndex = 2, storeName = Encode("ダーツバー 矢"), playerName = [Encode(Names[(index + 2) % 8]), Encode("健二")], playerNation = ["jp", "jp"], winCount = 2 },
                ],
            })],
        });
        Gallery.Take("globalmatch/history-list");
    }

    [Gallery]
    public static void BackToLobby()
    {
        Machine.BootToScene();
        new GlobalMatchRoomModel { gameType = (int)ZVGameType.GAME501DIDO, teamPlayer = 1 }.Store();
        var screen = Machine.Insert<GlobalMatchBackToLobbyController>(GlobalMatchBackToLobbyController.Address);
        screen.Show();
        Machine.Wait(4);
        Gallery.Take("globalmatch/back-to-lobby");
    }

    private static string Encode(string text) => ZVCommonGameTools.Base64Encode(text);

    /// <summary>
    /// The title word does double duty, as the name of the new node and as the key of the page's
    /// localized title.
    /// </summary>
    private static Page Open(string titleWord)
    {
        Machine.BootToScene();
        return Stage.Root.AddChild(titleWord, Stage.Canvas).AddPage(titleWord.ToLocalization());
    }
}
