/*
 * Checks how count-up events turn server data into files, gifts, ratings and rank rows. The plain
 * theories and facts call the rules directly with small inputs. The machine tests write to the
 * data folder: one reopens the rank list and guest numbers to prove that they are stored, the
 * other feeds the overview a finished event, an unreadable reply and hostile names. OpenEvents
 * must come before Reopen, which starts from the menu that OpenEvents has entered.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Online;

/// <summary>What the event count-up keeps on disk: its caches, rank lists and gift pictures, and the names the server gives them.</summary>
public sealed class EventCountUpFileTests
{
    /// <summary>
    /// The segment becomes part of a path, so anything that is empty, climbs, separates folders or
    /// names a drive is refused, as are a leading space and a line break. A space inside the name
    /// is fine.
    /// </summary>
    [Theory]
    [InlineData("g-1", true)]
    [InlineData("Spring 2026", true)]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("../g-1", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("C:", false)]
    [InlineData("g-1\n", false)]
    [InlineData(" g-1", false)]
    public void Only_one_plain_file_name_names_a_division_s_files(string segment, bool plain) =>
        Assert.Equal(plain, EventFolder.IsPlainSegment(segment));

    [Fact]
    public void A_score_wins_the_first_gift_it_does_not_exceed_or_else_the_last()
    {
        GiftModel[] gifts = [new() { score = 100, title = "A" }, new() { score = 200, title = "B" }];
        // With limits 100 and 200, a score of 50 or exactly 100 wins A and 150 wins B. 250 exceeds
        // both and falls back to the last, B; without gifts there is nothing to win and the result
        // is null.
        Assert.Equal(["A", "A", "B", "B"], ((int[])[50, 100, 150, 250]).Select(score => EventCountUpGameResultController.GiftFor(gifts, score)!.title));
        Assert.Null(EventCountUpGameResultController.GiftFor([], 10));
    }

    /// <summary>
    /// Type 33 multiplies by eight, 60 to 480. Type 34 multiplies by eight thirds, so 100 gives
    /// 266.67, which becomes 267 and is not cut to 266. Type 71 keeps its score, and type 7 yields
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(33, 60, 480)]
    [InlineData(34, 100, 267)]
    [InlineData(71, 500, 500)]
    [InlineData(7, 500, 0)]
    public void Ratings_are_set_on_a_score_scaled_to_eight_rounds(int gameType, int score, int scaled) =>
        Assert.Equal(scaled, EventRecords.EightRoundScore(gameType, score));

    [Fact]
    public void Rank_rows_sort_by_number_and_a_numbered_guest_keeps_his_name()
    {
        // The scores are strings; sorted as text from the highest, 95 would come first and 1000
        // last.
        var rows = EventCountUpRankListModel.Sorted([new() { score = "300" }, new() { score = "1000" }, new() { score = "95" }]);
        Assert.Equal(["1000", "300", "95"], rows.Select(row => row.score));

        // "1000" is well-formed Base64 as well.
        Assert.Equal("1000", EventBoard.DisplayName("m1-0-Guest1000", "1000"));
        // The player's id decides: a guest's name is shown as it stands, any other is decoded from
        // Base64.
        Assert.Equal("Ben", EventBoard.DisplayName("player-2", Convert.ToBase64String("Ben"u8.ToArray())));
    }

    [MachineFact]
    public void A_division_keeps_each_player_s_best_and_numbers_its_guests_in_rounds_of_a_thousand()
    {
        Machine.BootToScene();
        var ranks = LocalRankList.Open("g-1")!;
        var anna = new JObject { ["id"] = "a", ["nickName"] = "QW5uYQ==" };
        // Anna's 300 enters, her 200 does not, and her second 300 does: a score equal to her best
        // counts and replaces the earlier match.
        var first = ranks.Enter(anna, 300, "2025-01-15 12:00:00");
        var lower = ranks.Enter(anna, 200, "2025-01-15 12:10:00");
        var equal = ranks.Enter(anna, 300, "2025-01-15 12:20:00");
        ranks.Enter(new JObject { ["id"] = "b", ["nickName"] = "Qg==" }, 1000, "2025-01-15 12:30:00");
        Assert.Equal((true, false, true), (first.isOnRank, lower.isOnRank, equal.isOnRank));
        Assert.NotEqual(first.matchId, lower.matchId);
        // Opening the list again reads what was stored, not what the first instance holds in
        // memory. Anna has one row despite three games.
        Assert.Equal([("b", 1), ("a", 2)], LocalRankList.Open("g-1")!.Rows.Select(row => (row.playerId, row.ranking)));
        Assert.Equal(equal.matchId, LocalRankList.Open("g-1")!.Rows[1].matchId);

        var guests = GuestNumbers.Open("g-1")!;
        var firstGuest = guests.Next();
        Assert.Equal(($"{PXGameState.MachineID}-0-Guest1", "001"), (firstGuest.GetText("id"), firstGuest.GetText("nickName")));
        // Guest 1 is taken, so the loop draws 2 to 999 and the next call gives 1000, the largest.
        // The one after that starts again at Guest1 with the round in the id raised from 0 to 1,
        // which keeps ids unique.
        for (int guest = 2; guest < GuestNumbers.Largest; guest++)
            guests.Next();
        Assert.Equal("1000", guests.Next().GetText("nickName"));
        Assert.Equal($"{PXGameState.MachineID}-1-Guest1", GuestNumbers.Open("g-1")!.Next().GetText("id"));

        Assert.Null(LocalRankList.Open("../g-1"));
        Assert.Null(GuestNumbers.Open("a/b"));
    }

    [MachineFact]
    public void The_overview_cleans_up_finished_events_and_keeps_its_list_through_replies_it_cannot_use()
    {
        var sandbox = FrontEnd.Boot();
        var gifts = Path.Combine(EventFolder.Root, EventFolder.Gift);
        OpenEvents();
        Machine.Sees("Gift Night");
        Assert.Equal(3, Directory.GetFiles(Path.Combine(gifts, "g-gift")).Length);
        // Plants a rank list, so that the clean-up has one to delete besides the three pictures.
        File.WriteAllText(EventFolder.DivisionFile(EventFolder.RankList, "g-gift")!, "");

        // A finished event loses its files and leaves the list.
        sandbox.Get<QualifierApi>().Finish("q-gift");
        Reopen();
        // Waits for an event that remains; without it, the next check could pass on a list that
        // has not loaded yet.
        Machine.Sees("Happy Hour Gifts");
        Machine.DoesNotSee("Gift Night");
        Assert.False(Directory.Exists(Path.Combine(gifts, "g-gift")));
        Assert.False(File.Exists(EventFolder.DivisionFile(EventFolder.RankList, "g-gift")));
        Assert.Equal(3, Cached.Length);

        // A reply that cannot be read is not kept.
        sandbox.Api.On(API_QUALIFIER_GET_QUALIFIER_OVERVIEW, _ => new JObject { ["qualifiers"] = "garbage" });
        Reopen();
        Machine.Sees(WORD_ID_THERE_IS_NO_NETWORK.ToLocalization());
        Assert.Equal(1, Machine.TimesLogged("the data is malformed"));
        Assert.Equal(3, Cached.Length);

        // Names from the server never lead out of the event's folder, and an error page is no picture.
        string site = sandbox.Site.Url;
        // The first division's id climbs out of the folder, the second's picture address ends in
        // two dots instead of a file name, and the third's picture does not exist on the site.
        sandbox.Api.On(API_QUALIFIER_GET_QUALIFIER_OVERVIEW, _ => new JObject
        {
            ["qualifiers"] = new JArray(new JObject
            {
                ["qualifierId"] = "q-evil",
                ["name"] = "Evil",
                ["group"] = new JArray(
                    Division("../../escaped", site + "event-gifts/g-happy/keyring.png"),
                    Division("g-fine", site + "event-gifts/g-happy/.."),
                    Division("g-fine", site + "nothing/here.png")),
            }),
        });
        // Has to come before the reply is handled, since a logged fault that is not expected fails
        // the test.
        Machine.Expect("Skipped an event's");
        Reopen();
        Machine.Sees(WORD_ID_QUALIFIER_NOT_FOUND.ToLocalization());
        Assert.Empty(Directory.GetFileSystemEntries(Platform.DataFolder, "escaped*", SearchOption.AllDirectories));
        Assert.DoesNotContain(Directory.GetFiles(gifts, "*", SearchOption.AllDirectories), file => file.Contains("g-fine", StringComparison.Ordinal));
        Assert.Equal(2, Machine.TimesLogged("Skipped an event's"));
    }

    /// <summary>
    /// Opens the cache anew on each read, so an assertion sees what is stored at that moment.
    /// </summary>
    private static EventCountUpOverviewModel[] Cached => OverviewCache.Open(PXGameData.GetData(GAME_DATA_DART_TYPE, 0)).Events;

    private static void OpenEvents() => Machine.Choose("menu.official".ToLocalization(), "menu.official.event".ToLocalization());

    private static void Reopen()
    {
        Machine.Wait(2.5);
        // B is pressed only while the overview is showing; otherwise the key would act on whatever
        // screen is there instead.
        if (Stage.Root.Find<EventCountUpOverviewController>() is { Node.ActiveInHierarchy: true })
            Machine.Press(Key.B);
        Machine.Choose("menu.official.event".ToLocalization());
    }

    /// <summary>
    /// The id doubles as the name, and the single gift carries the picture address under test.
    /// </summary>
    private static JObject Division(string groupId, string url) => new()
    {
        ["groupId"] = groupId,
        ["groupName"] = groupId,
        ["gameType"] = "71",
        ["eventType"] = 3,
        ["gift"] = new JArray(new JObject { ["score"] = 1, ["title"] = "x", ["url"] = url, ["md5"] = "0" }),
    };
}
