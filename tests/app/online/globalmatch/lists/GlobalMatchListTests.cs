/*
 * Feeds made-up rooms and battles to the three lobby lists and reads back the texts of their row
 * views. The waiting list is positioned by a top index and reports clicks, while the history and
 * playing lists turn pages of five rows. The remaining tests cover the two text helpers behind the
 * battle rows: the game's name by battle mode and type, and the cutting of long player names.
 */
namespace Zuvo.App.Tests.Online;

/// <summary>The lobby's waiting, playing and history lists: which rows show what, how they page, and what a battle row reads.</summary>
public sealed class GlobalMatchListTests
{
    /// <summary>
    /// Twenty characters: the waiting list shows them whole, the battle lists cut them after
    /// fourteen.
    /// </summary>
    private const string LongName = "Bartholomew Higginbo";

    private static readonly Box ListBox = new(64, 200, 1792, 760);

    [MachineFact]
    public void The_waiting_list_shows_the_rooms_from_its_top_index_and_hides_the_rows_after_the_last()
    {
        Machine.BootToScene();
        var list = GlobalMatchWaitingListController.AddTo(Stage.Root, ListBox, teams: true);
        // Room 5 is a handicap pair and room 6 a five-leg medley with the long name; the others
        // are plain single-leg rooms. The data index is offset by 100 so that it can't be mistaken
        // for a position in the list.
        GlobalMatchRoomModel Room(int index) => new()
        {
            dataIndex = 100 + index,
            teamPlayer = index == 5 ? 2 : 1,
            nickName = [ZVCommonGameTools.Base64Encode(index == 6 ? LongName : $"P{index}"), ZVCommonGameTools.Base64Encode("Mate")],
            nation = ["jp", "de"],
            rating = ["12", "7"],
            storeName = ZVCommonGameTools.Base64Encode("The Oche"),
            battleMode = index == 6 ? (int)ZVBattleMode.Medley : (int)ZVBattleMode.Normal,
            gameType = 59,
            legCount = index == 6 ? 5 : 1,
            isHandicap = index == 5,
        };
        GlobalMatchRoomModel[] rooms = [.. Enumerable.Range(0, 7).Select(Room)];
        // With seven rooms and five rows, starting at index 5 fills two rows with rooms 5 and 6
        // and hides three.
        list.TopIndex = 5;
        list.ShowPlayerList(rooms, selected: 6);

        var rows = list.Views;
        Assert.Equal([true, true, false, false, false], rows.Select(row => row.Node.Active));
        Assert.Equal(("6", 105, 2, "501 DI/DO", "1 Leg", true), (rows[0].IndexText, rows[0].DataIndex, rows[0].PlayersShown, rows[0].GameName, rows[0].Format, rows[0].IsHandicapShowing));
        // Each room carries two nicknames, but teamPlayer decides how many are shown, so the mate
        // stays out of this row.
        Assert.Equal(("7", 106, 1, LongName), (rows[1].IndexText, rows[1].DataIndex, rows[1].PlayersShown, rows[1].PlayerName(0)));
        Assert.Equal(("5-leg medley", "Best of 5", "The Oche"), (rows[1].GameName, rows[1].Format, rows[1].StoreName));
        // The bottom index counts rows, not rooms: 5 + 5 - 1 = 9, though the last room is at 6.
        Assert.Equal(9, list.BottomIndex);

        int clicked = -1;
        list.PlayerListClickEvent(index => clicked = index);
        Machine.Press(Key.Space);
        // The key clicks the selected room, and the callback gets that room's data index, not its
        // position 6 or its row 1.
        Assert.Equal(106, clicked);
    }

    [MachineFact]
    public void The_history_list_pages_through_its_battles_and_names_are_cut_for_the_row_but_kept_in_the_list()
    {
        Machine.BootToScene();
        // The eight hours carry a battle made at 23:30 on 1 January over to 07:30 on the 2nd.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, new JObject { ["timezone"] = "8" });
        var history = GlobalMatchHistoryListController.AddTo(Stage.Root, ListBox, teams: false);
        // An empty list still counts as one page, and paging down in it neither moves nor fills a
        // row.
        history.ShowGameList(new GlobalMatchBattleListModel());
        Assert.Equal("(1/1)", history.PageText);
        history.PageDown();
        Assert.Equal(("(1/1)", ""), (history.PageText, history.Views[0].Number));

        // Eleven battles make three pages: five, five and one.
        var battles = new GlobalMatchBattleListModel { gameList = [.. Enumerable.Range(0, 11).Select(Battle)] };
        history.ShowGameList(battles);
        Assert.Equal(("(1/3)", "1", "2024-01-02 07:30", "Cricket"), (history.PageText, history.Views[0].Number, history.Views[0].Date, history.Views[0].GameMode));
        // Teams are placed by groupIndex, not by their order in the record: group 1 comes second
        // there but is shown first.
        var home = history.Views[0].Teams[0];
        Assert.Equal((LongName[..14] + "…", "3", ":", "flag_JP"), (home.PlayerNames[0].Text, home.WinCount.Text, history.Views[0].Colon, home.PlayerNations[0].Address));
        Assert.Equal("Ana", history.Views[0].Teams[1].PlayerNames[0].Text);

        history.PageDown();
        history.PageDown();
        // One step more than there are pages: it stays on the last, whose first row is number 2 *
        // 5 + 1 = 11.
        history.PageDown();
        Assert.Equal(("(3/3)", "11"), (history.PageText, history.Views[0].Number));
        Assert.Equal(["11", "", "", "", ""], history.Views.Select(row => row.Number));
        history.PageUp();
        history.PageUp();
        Assert.Equal((LongName[..14] + "…", "(1/3)"), (history.Views[0].Teams[0].PlayerNames[0].Text, history.PageText));

        // A new list keeps the history's page; the playing list starts again from its first.
        history.PageDown();
        history.ShowGameList(battles);
        Assert.Equal("(2/3)", history.PageText);
        var playing = GlobalMatchPlayingListController.AddTo(Stage.Root, ListBox, teams: false);
        playing.ShowGameList(battles);
        playing.PageDown();
        // CurrentPage counts from 0, while the page text and the row numbers count from 1.
        playing.ResetCurrentPage();
        playing.ClearGameListView();
        playing.ShowGameList(battles);
        Assert.Equal(("1", 0), (playing.Views[0].Number, playing.CurrentPage));
    }

    /// <summary>The lists name an x01 game with its rule as the menus write it, and a professional game in the machine's language.</summary>
    [MachineTheory]
    [InlineData("en", "501 OI/DO", "501 OI/OO", "501 DI/DO", "PRO 501", "PRO 701")]
    [InlineData("de", "501 OI/DO", "501 OI/OO", "501 DI/DO", "Profi 501", "Profi 701")]
    [InlineData("jp", "501 OI/DO", "501 OI/OO", "501 DI/DO", "プロ 501", "プロ 701")]
    public void A_battles_game_reads_as_where_it_was_chosen(string language, string plain, string openOut, string doubleIn, string pro, string pro701)
    {
        // The language is set before the boot, so the scene comes up in it.
        Machine.SpeakIn(language);
        Machine.BootToScene(online: false);
        const int normal = (int)ZVBattleMode.Normal, professional = (int)ZVBattleMode.Professional;
        // The same type reads differently by mode: 2 is a plain 501 in normal mode and the
        // professional 501 in the other. Type 0 in normal mode reads like type 2, and professional
        // type 7 gives an empty text.
        Assert.Equal(
            [plain, openOut, doubleIn, plain, pro, pro701, ""],
            [
                GlobalMatchGameText.Of(normal, 2), GlobalMatchGameText.Of(normal, 16), GlobalMatchGameText.Of(normal, 59), GlobalMatchGameText.Of(normal, 0),
                GlobalMatchGameText.Of(professional, 2), GlobalMatchGameText.Of(professional, 3), GlobalMatchGameText.Of(professional, 7),
            ]);
        Assert.Equal(openOut, GlobalMatchPlayerInfoModeView.RuleText(new ZVCommonGameDetail { battleMode = normal, gameType = 16 }));
    }

    /// <summary>
    /// The limit is fourteen characters: a name of exactly fourteen stays whole, and a longer one
    /// keeps its first fourteen and gains an ellipsis.
    /// </summary>
    [Fact]
    public void A_name_longer_than_a_row_takes_is_marked_as_cut()
    {
        Assert.Equal(["Bartholomew Hi…", "Bartholomew Hi", "大輔", ""], ((string[])["Bartholomew Higginbotham", "Bartholomew Hi", "大輔", ""]).Select(GlobalMatchBattleList.CutName));
    }

    /// <summary>
    /// The index is not used, so all battles are alike and a row's number can come only from its
    /// place in the list. Names are Base64 text, as the lists expect them.
    /// </summary>
    private static GlobalMatchGameListModel Battle(int index) => new()
    {
        battleMode = (int)ZVBattleMode.Cricket,
        createdAt = "2024-01-01 23:30:00",
        teamInfo =
        [
            new() { groupIndex = 2, storeName = ZVCommonGameTools.Base64Encode("Away"), playerName = [ZVCommonGameTools.Base64Encode("Ana")], playerNation = ["pt"], winCount = 1 },
            new() { groupIndex = 1, storeName = ZVCommonGameTools.Base64Encode("Home"), playerName = [ZVCommonGameTools.Base64Encode(LongName)], playerNation = ["jp"], winCount = 3 },
        ],
    };
}
