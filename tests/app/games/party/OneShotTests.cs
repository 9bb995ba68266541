/*
 * Plays the one shot game on a simulated machine and checks the words of praise, sounds, units and
 * results that follow from each team's three darts. ShowAfter throws a turn and returns the praise
 * on show, and LevelOfWord turns that text back into a level, so the tests compare levels and not
 * drawn words. A turn is handed on with Space between calls of ShowAfter. The tests of the deck
 * and of LevelOf need no machine; the others boot one first.
 */
namespace Zuvo.App.Tests.Games.Party;

/// <summary>The one shot game: the show each sum earns, the last team's show by its rank, a tie, and leaving before the call.</summary>
public sealed class OneShotTests
{
    /// <summary>
    /// Eight rounds of six draws are dealt from one deck. Each round, once sorted, must equal the
    /// whole deck, so no word may repeat before the other five have come.
    /// </summary>
    [Fact]
    public void A_deck_of_praise_deals_every_word_once_a_round_in_an_order_of_its_own()
    {
        var deck = new WordDeck("praise", 6);
        var random = Platform.Random;
        List<List<string>> rounds;
        try
        {
            // Platform.Random is shared state, so it is seeded only for the deal and put back in
            // the finally block. ToList and the collection expression draw all the words inside
            // the try; a lazy query would draw them after the seed is gone.
            Platform.Random = new Random(7);
            rounds = [.. Enumerable.Range(0, 8).Select(_ => Enumerable.Range(0, 6).Select(_ => deck.Next()).ToList())];
        }
        finally
        {
            Platform.Random = random;
        }
        Assert.All(rounds, round => Assert.Equal(deck.All.Order(), round.Order()));
        // Dealt in order, every round would read 0 to 5; shuffled, hardly any does, and the rounds differ.
        Assert.True(rounds.Count(round => round.SequenceEqual(deck.All)) <= 1);
        Assert.True(rounds.Select(round => string.Join(",", round)).Distinct().Count() > 4);
    }

    /// <summary>
    /// Searches backwards: it localizes each numbered word of each level and keeps the levels that
    /// contain the given text. The list pattern demands exactly one match, so an unknown word and
    /// one shared by two levels both throw.
    /// </summary>
    private static int LevelOfWord(string word)
    {
        int[] levels = [.. Enumerable.Range(0, ZVBeerOneShotController.PraiseWords.Length).Where(level =>
            Enumerable.Range(0, ZVBeerOneShotController.PraiseWords[level]).Any(n => $"{ZVBeerOneShotController.PraiseOf(level)}{n}".ToLocalization() == word))];
        return levels is [var level] ? level : throw new Xunit.Sdk.XunitException($"\"{word}\" is no word of praise.");
    }

    /// <summary>
    /// Waits for the turn to open before throwing, then lets 0.6 s pass so that the praise is up
    /// when it is read. It does not hand the turn on; the caller presses Space for that.
    /// </summary>
    private static string ShowAfter(ZVBeerOneShotController game, string turn)
    {
        Zuvo.Testing.Party.AwaitTurn();
        Machine.Board.Throw(turn.Split(' '));
        Machine.Wait(0.6);
        return game.Praise;
    }

    /// <summary>
    /// The pairs stand on both sides of each limit: level 4 starts at 61, level 3 at 46, level 2 at
    /// 27 and level 1 at 18. A sum of 17 is still level 0.
    /// </summary>
    [Theory]
    [InlineData(61, 4)]
    [InlineData(60, 3)]
    [InlineData(46, 3)]
    [InlineData(45, 2)]
    [InlineData(27, 2)]
    [InlineData(26, 1)]
    [InlineData(18, 1)]
    [InlineData(17, 0)]
    [InlineData(180, 4)]
    public void Each_show_starts_at_its_lowest_sum(int sum, int level) => Assert.Equal(level, ZVBeerOneShotController.LevelOf(sum));

    [MachineFact]
    public void The_lowest_sum_of_each_level_earns_its_show_and_the_panels_count_darts_and_beers()
    {
        Machine.BootToScene(online: false);
        // Three points make one beer and the rest is dropped: 0, 3, 7 and 14 points show 0, 1, 2
        // and 4 beers.
        var game = Zuvo.Testing.Party.Play<ZVBeerOneShotController>(BeerGameRule.BeerOneShot, 4, points: [0, 3, 7, 14]);
        var panels = game.Frame.Panels;
        Assert.Equal([0, 1, 2, 4], panels.Select(panel => panel.BeerCount));
        Assert.Equal(Catalog.Load<Texture>(PartyPictures.BeerCount(2)), panels[2].Beers.Texture);
        Assert.Equal([3, 3, 3, 3], panels.Select(panel => panel.DartsShown));

        Machine.Board.Throw("T20");
        Assert.Equal([2, 3, 3, 3], panels.Select(panel => panel.DartsShown));
        Machine.Heard.Clear();
        Machine.Board.Throw("S1", "miss");
        Machine.Wait(0.6);
        // T20, S1 and a miss give 60 + 1 + 0 = 61, the lowest sum of level 4.
        Assert.Equal(61, game.SumOf(0));
        Assert.Equal(4, LevelOfWord(game.Praise));
        Machine.Hears("beer_tape");
        Machine.Hears("beer_cheer");
        Assert.Equal([0, 3, 3, 3], panels.Select(panel => panel.DartsShown));
        // 30 + 10 + 6 = 46 and 9 + 9 + 9 = 27, the lowest sums of levels 3 and 2.
        foreach (var (turn, level) in new[] { ("T10 S10 S6", 3), ("S9 S9 S9", 2) })
        {
            Machine.Press(Key.Space);
            Assert.Equal(level, LevelOfWord(ShowAfter(game, turn)));
        }
        Machine.Press(Key.Space);
        Machine.Heard.Clear();
        // The last team's 18 ranks last: not the cheer of its sum but the disappointed sound.
        Assert.Equal(0, LevelOfWord(ShowAfter(game, "S6 S6 S6")));
        Machine.Hears("one_shot_awww");
        Assert.DoesNotContain("one_shot_cheer", Machine.Heard);
    }

    /// <summary>
    /// In the first row the last team's 25 comes second of four and keeps level 1, the level of its
    /// sum. In the second row 60 alone would be level 3, but the last team shares the best rank and
    /// gets level 4.
    /// </summary>
    [MachineTheory]
    [InlineData(new[] { "S10 miss miss", "S20 miss miss", "T10 miss miss", "S5 S20 miss" }, 1, "one_shot_cheer")]
    [InlineData(new[] { "T20 miss miss", "T20 miss miss" }, 4, "beer_cheer")]
    public void The_last_team_is_shown_by_its_rank(string[] turns, int level, string sound)
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerOneShotController>(BeerGameRule.BeerOneShot, turns.Length);
        foreach (string turn in turns[..^1])
        {
            ShowAfter(game, turn);
            Machine.Press(Key.Space);
        }
        Machine.Heard.Clear();
        Assert.Equal(level, LevelOfWord(ShowAfter(game, turns[^1])));
        Machine.Hears(sound);
        // The sums 10, 20, 30 and 25 rank 4, 3, 1 and 2, which costs 2, 1, 0 and 0 units; two
        // equal sums cost nothing.
        Assert.Equal(turns.Length == 2 ? [0, 0] : [2, 1, 0, 0], game.Outcome!.Units);

        // Only when every sum is alike does the game call a tie, under the call to the results, where the word of praise stood.
        string tie = PXSystemDefine.WORD_ID_GLOBAL_MATCH_ROUND_OVER.ToLocalization();
        Machine.WaitUntil(() => game is { KeysAreLocked: false });
        Machine.Sees(PXSystemDefine.WORD_ID_ENTER_RESULT.ToLocalization());
        Assert.Equal(turns.Length == 2 ? tie : "", game.TieCall);
        Assert.Equal(turns.Length != 2, game.Praise.Length > 0);
    }

    [MachineFact]
    public void Select_leaves_before_the_call_and_the_final_result_ranks_by_points_that_it_shows()
    {
        Machine.BootToScene(online: false);
        string folder = PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT;
        // The folder may already hold pictures from earlier runs, so only the growth is compared
        // at the end.
        int pictures = Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0;
        var game = Zuvo.Testing.Party.Play<ZVBeerOneShotController>(BeerGameRule.BeerOneShot, 3);
        foreach (string turn in (string[])["T10 S10 miss", "T10 S20 miss"])
        {
            ShowAfter(game, turn);
            Machine.Press(Key.Space);
        }
        // A sum of 30 would be level 2, but it is the lowest after 40 and 50, so the last team
        // gets level 0.
        Assert.Equal(0, LevelOfWord(ShowAfter(game, "T10 miss miss")));
        Machine.Hears("one_shot_awww");
        Assert.Equal([2, 1, 3], game.Outcome!.Ranks!);
        Assert.Equal([1, 0, 2], game.Outcome.Units);

        // The call to the results is a second away, and the keys wait for it; select does not.
        Assert.True(game.KeysAreLocked);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<BeerGameResultController>() is { Node.ActiveInHierarchy: true }, 3);
        // No key is pressed after the one Space, so the round's result has to lead on to the final
        // by itself.
        Machine.WaitUntil(() => Stage.Root.Find<ZVBeerGameFinalResult>() is { TakesKeys: true }, 60);
        var final = Stage.Root.Find<ZVBeerGameFinalResult>()!;
        Assert.Equal(["#2", "#1", "#3"], final.Ranks);
        // With 1, 0 and 2 points no team reaches the three that make a beer.
        Assert.Equal(["×0", "×0", "×0"], final.Counts);
        Assert.Equal([.. new[] { 1, 0, 2 }.Select(points => string.Format("party.finalPoints".ToLocalization(), points))], final.Points);
        Machine.Sees("party.finalOrder".ToLocalization());

        // The round's result and the party's final standing each keep a picture among the recent results.
        Assert.Equal(pictures + 2, Directory.GetFiles(folder).Length);
    }
}
