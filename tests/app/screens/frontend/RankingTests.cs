/*
 * Checks how ranking rows are cut into pages and how the table is turned by keys and by pointer,
 * first on sample scores alone and then on the screen with the sandbox's answers.
 */
namespace Zuvo.App.Tests;

public class RankingTests
{
    /// <summary>
    /// The 0 ends the first page although 40 follows it, and the word does the same in the second.
    /// The third has six valid scores, of which a page holds five.
    /// </summary>
    [Theory]
    [InlineData("[80.5, 61, 0, 40]", ZVGameType.GAME501, "80.50 61.00")]
    [InlineData("""["3.5", 2.25, "none", 1]""", ZVGameType.CRICKET_STANDARD, "3.5 2.25")]
    [InlineData("[900, 800, 700, 600, 500, 400]", ZVGameType.COUNTUP_8ROUND, "900 800 700 600 500")]
    public void APageEndsAtTheFirstPlayerWithoutAScore(string scores, ZVGameType game, string shown)
    {
        var ranking = new JArray(JArray.Parse(scores).Select(score => new JObject { ["score"] = score }));
        Assert.Equal(shown, string.Join(' ', RankingRow.PageOf(ranking, 1, game).Select(row => row.Score)));
    }

    [MachineFact]
    public void TheTableTurnsByKeysAndByPointerAndIsEmptyWhenTheServerRefuses()
    {
        var sandbox = Machine.Boot();
        Machine.Choose("Rankings", "501", "This Month");
        Machine.Sees("1/3", "96.50", "AVG", "Bullseye Bertr…");
        var call = Assert.Single(sandbox.Api.CallsTo("Match/getRanking"));
        Assert.Equal(("2", "2", "40", "2025-01-15"), (call["gameType"], call["rankingType"], call["limit"], call["date"]));

        Machine.Press(Key.Left, Key.Down);
        Machine.Sees("2/3");
        Machine.Tap(Stage.Root.FindAll<Button>().Single(button => button.Node.Name == "Turn 1").Node);
        Machine.Press(Key.Right);
        Machine.Sees("3/3", "12", "--");

        // With the request refused, the table must show one empty page, on which turning has no
        // effect, and no names left over from the month before.
        sandbox.Api.Fail("Match/getRanking", "E00007");
        Machine.Tap("Back", "Today");
        Machine.Wait(1);
        Machine.Press(Key.Right);
        Machine.Sees("1/1");
        Machine.DoesNotSee("The Oche");
        Machine.Press(Key.B, Key.B, Key.B);
        Machine.Sees("Settings");
    }
}
