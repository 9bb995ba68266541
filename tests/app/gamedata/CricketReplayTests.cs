/*
 * Replays whole cricket games from a short notation and checks points, marks, winners and awards
 * under the three rules. Round turns one turn into darts, and Replay deals the turns to the sides,
 * picks the rule and lets CricketReplay annotate the darts. The tests then read the game's sides
 * and the last turn.
 */
namespace Zuvo.App.Tests.GameData;

public sealed class CricketReplayTests
{
    /// <summary>
    /// Side 0 closes 20 down to 15 and the bull, where a double and a single make three marks,
    /// while the other side passes with "-".
    /// </summary>
    private const string ClosesNumbers = "T20 T19 T18|-|T17 T16 T15|-|D25 S25";

    /// <summary>Turns are parted by "|", and a star sends a dart to its ring. The expectations have a value for each side.</summary>
    [Theory]
    [InlineData("standard", "T20 T20 S14|S20", "60 0", "6 1", "1")]
    [InlineData("standard", "T20|D20 T20 T20", "0 0", "3 3", "210")]
    [InlineData("standard", "T20 T20 D25|-|D25 S20", "105 0", "11 0", "21")]
    [InlineData("standard", "T20 T20 T20|-|T20 S20 T19|-|S18 T18 T20", "200 0", "19 0", "120")]
    [InlineData("standard", "T20 T20 T20|-|-|T20 S20 T20", "260 0 0", "16 0 0", "313")]
    [InlineData("standard", "T20 T20|D20", "100", "8", "2")]
    [InlineData("cut-throat", "T20|D20|-|T20|T20|S20", "0 60 100", "6 5 1", "1")]
    [InlineData("cut-throat", "T20 S20", "20", "4", "31")]
    [InlineData("hard", "T20* T20* T20*|-|T19* T14* T20", "57 0", "15 0", "103")]
    [InlineData("hard", "D20* D20* D20*|-|D25* D25", "50 0", "10 0", "12")]
    [InlineData("hard", "T20|T20 T20 S20", "0 0", "3 6", "310")]
    [InlineData("hard", "T20* T20* T20*|T20* T20* T20*|T19*", "0 0", "12 9", "3")]
    public void Marks_close_targets_and_only_their_surplus_scores(string rule, string turns, string points, string marks, string lastTurn)
    {
        var (game, last) = Replay(rule, points.Split(' ').Length, turns);
        Assert.Equal(points, string.Join(' ', game.Sides.Select(side => side.Points)));
        Assert.Equal(marks, string.Join(' ', game.Sides.Select(side => side.CreditedMarks)));
        Assert.Equal(lastTurn, last.GetScoreString());
    }

    /// <summary>
    /// The handicap is multiplied by the side's index, so side 0 starts level and side 1 gets the
    /// lead. Under cut-throat the lower score is ahead, so the same lead loses. Under "hard" the
    /// numbers and the bull alone do not finish the game.
    /// </summary>
    [Theory]
    [InlineData("standard", ClosesNumbers, 0, true, "0")]
    [InlineData("standard", ClosesNumbers, 1, false, "1")]
    [InlineData("cut-throat", ClosesNumbers, 1, true, "0")]
    [InlineData("cut-throat", "-|T20 S20|" + ClosesNumbers, 0, false, "1")]
    [InlineData("hard", ClosesNumbers, 0, false, "0 1")]
    public void Closing_everything_wins_unless_another_side_is_ahead(string rule, string turns, int handicap, bool isWon, string winners)
    {
        var (game, _) = Replay(rule, 2, turns, side => new CricketHandicap(side * handicap));
        Assert.Equal((isWon, winners), (game.IsWon, string.Join(' ', game.Winners)));
    }

    /// <summary>
    /// T18 still counts in full towards WHITEHORSE although one mark was already there. Once both
    /// sides have closed 20, further trebles are dead and earn nothing, as do darts at 14.
    /// </summary>
    [Theory]
    [InlineData("T20 T20 T20", ZVAwardMovieType.TON80)]
    [InlineData("S18|T18|T20 T19 T18", ZVAwardMovieType.WHITEHORSE)]
    [InlineData("T20|T20 T20 T20", ZVAwardMovieType.NONE)]
    [InlineData("D14 D14 D14", ZVAwardMovieType.NONE)]
    public void An_award_goes_by_what_was_hit_but_not_by_dead_darts(string turns, int award) =>
        Assert.Equal(award, Replay("standard", 2, turns).Last.GetAward(0));

    private static (CricketReplay Game, RoundInfo Last) Replay(
        string rule, int sides, string turns, Func<int, CricketHandicap>? handicap = null)
    {
        var rounds = turns.Split('|').Select(Round).ToArray();
        // Turn t belongs to side t % sides. The records hold the same round objects as the array,
        // so what AnnotateDarts writes can be read from the last round.
        var records = Enumerable.Range(0, sides)
            .Select(side => new GamePlayerInfo { roundInfo = [.. rounds.Where((_, turn) => turn % sides == side)] }).ToArray();
        CricketRule policy = rule switch
        {
            "hard" => new HardCricketRule(),
            "cut-throat" => new CutThroatCricketRule(),
            _ => new StandardCricketRule(limitsLead: sides == 2),
        };
        var game = new CricketReplay(policy, records, handicap);
        game.AnnotateDarts();
        return (game, rounds[^1]);
    }

    private static RoundInfo Round(string darts)
    {
        var round = new RoundInfo_LocalCricket(showsErrors: false);
        // Splitting on "-" as well makes a pass an empty round, and the slots number the darts
        // from zero.
        foreach (var (slot, dart) in darts.Split([' ', '-'], StringSplitOptions.RemoveEmptyEntries).Index())
        {
            var (multiply, score) = Darts.Target(dart.TrimEnd('*'));
            round[slot] = new DartInfo_LocalCricket { multiply = multiply, score = score, PrefersRing = dart.EndsWith('*') };
        }
        return round;
    }
}
