/*
 * Checks the rabbit game from its rules up to a game for two teams. The rule tests use seeded
 * generators and no machine: places on the board, shuffles, and the speeds drawn for a rank. The
 * last test reads from the table where the rabbit sits and aims by HIT_AREA_MAP, so it can hit or
 * miss the rabbit on purpose whatever the shuffle does.
 */
namespace Zuvo.App.Tests.Games.Party;

/// <summary>The rabbit game's boxes: which part of the board stands for which, the shuffle, and a game played through.</summary>
public sealed class RabbitTests
{
    /// <summary>
    /// A number belongs to one of three places, 0 to 2. The bull, 25, stands for no box, just like
    /// the 0 of a miss.
    /// </summary>
    [Theory]
    [InlineData(20, 1)]
    [InlineData(5, 1)]
    [InlineData(4, 1)]
    [InlineData(17, 2)]
    [InlineData(13, 2)]
    [InlineData(14, 0)]
    [InlineData(3, 0)]
    [InlineData(0, -1)]
    [InlineData(25, -1)]
    public void A_number_stands_for_the_box_at_its_place_and_a_miss_for_none(int number, int place) =>
        Assert.Equal(place, RabbitRule.GetHitBoxIndex(number));

    [Fact]
    public void The_places_cover_the_board_once_and_a_shuffle_never_repeats_a_move()
    {
        // Flattened and sorted, the lists must give 1 to 20 exactly, which rules out gaps and
        // numbers with two places.
        Assert.Equal(Enumerable.Range(1, 20), RabbitRule.HIT_AREA_MAP.SelectMany(numbers => numbers).Order());
        for (int seed = 0; seed < 200; seed++)
        {
            var random = new Random(seed);
            int length = RabbitRule.MovesOf(random);
            var moves = RabbitRule.GetMovementArray(length, random);
            Assert.InRange(moves.Length, 6, 10);
            // Zipping the moves with themselves shifted by one pairs each move with its successor.
            Assert.All(moves.Zip(moves.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        }
        // At the same speed and frame time, swapping boxes 0 and 2 advances by half the step of
        // swapping 0 and 1.
        Assert.Equal(RabbitRule.StepOf(BoxMovePattern.Box0_Box1, 3, 1 / 60f), 2 * RabbitRule.StepOf(BoxMovePattern.Box0_Box2, 3, 1 / 60f), 1e-6f);
    }

    [Fact]
    public void The_speed_box_picks_from_the_row_of_its_rank()
    {
        var box = new ZVBeerRabbitSpeedBox(new Random(1));
        for (int i = 0; i < 20; i++)
        {
            // The type of the argument matters: the integer 3 is a rank to draw for, while the
            // 2.5f below is a speed that comes back unchanged.
            Assert.Contains(box.ShowUp(3), new[] { 1.0f, 1.5f });
            Assert.Contains(box.ShowUp(), ZVBeerRabbitSpeedBox.SAME_RANKED_SPEED_LEVEL);
        }
        Assert.Equal(2.5f, box.ShowUp(2.5f));
    }

    [MachineFact]
    public void The_box_at_the_darted_place_is_opened_after_the_shuffle_and_an_undo_hides_the_rabbit_again()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerRabbitController>(BeerGameRule.BeerRabbit, 2);
        var table = game.Table;
        // XOf gives the middle of a place, so half the box's width is taken off to get its left
        // edge.
        for (int place = 0; place < 3; place++)
            Assert.Equal(table.XOf(place) - (table.Boxes[place].Node.Size.X / 2), table.Boxes[place].Node.Position.X, 0.5f);
        Assert.All(table.Boxes, box => Assert.True(box.IsShut));

        int rabbit = table.RabbitPlace;
        Machine.Heard.Clear();
        // The first dart hits the rabbit's place. The S1 after it must be ignored, as a turn holds
        // one dart here; the check for a single dart below relies on it.
        Machine.Board.Throw($"T{RabbitRule.HIT_AREA_MAP[rabbit][0]}", "S1");
        Machine.WaitUntil(() => game.IsRevealed(0));
        Assert.Equal(["rabbit_cloud_hit", "rabbit_box_open"], Machine.Heard.Where(clip => clip.StartsWith("rabbit_", StringComparison.Ordinal)).Take(2));
        Assert.True(game.Found(0));
        Assert.Equal(PartyWords.Found.ToLocalization(), game.Frame.Panels[0].Result.Text);
        Assert.Single(game.Match.Sides[0].roundInfo[0].Darts);
        Machine.WaitUntil(() => !game.IsShowing);
        Machine.Press(Key.Space);

        // The confirm key before a dart stands for no box: no area is hit, and no cloud bursts.
        Zuvo.Testing.Party.AwaitTurn();
        Machine.Heard.Clear();
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => game.IsGameFinish && !game.IsShowing && !game.KeysAreLocked);
        Assert.DoesNotContain("rabbit_cloud_hit", Machine.Heard);
        Assert.Contains("rabbit_awww", Machine.Heard);
        Assert.Equal([0, 2], game.Outcome!.Units);
        Assert.Equal(PartyWords.NotFound.ToLocalization(), game.Frame.Panels[1].Result.Text);

        // The undo reopens a finished game: team 1's result is cleared and the turn stays with
        // team 1.
        Zuvo.Testing.Party.Option(PXSystemDefine.WORD_ID_HINT_RETURNSHOT);
        Assert.False(game.IsGameFinish);
        Assert.Equal("", game.Frame.Panels[1].Result.Text);
        Zuvo.Testing.Party.AwaitTurn();
        Assert.Equal(1, game.Match.Side);
        // The place is read again, because the one from the first turn need not hold any more. The
        // next place, wrapping from 2 to 0, is then surely wrong.
        rabbit = table.RabbitPlace;
        Machine.Board.Throw($"D{RabbitRule.HIT_AREA_MAP[(rabbit + 1) % 3][0]}");
        Machine.WaitUntil(() => game.IsGameFinish && !game.IsShowing && !game.KeysAreLocked);
        Assert.False(game.Found(1));
        Assert.Equal([0, 2], game.Outcome!.Units);
    }
}
