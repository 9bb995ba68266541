/*
 * Leafs a two-player party's rule overview through its five pages in the order of gameRule, and
 * checks what each page's demonstration shows while it runs. One boot and one overview serve the
 * whole test, so each block relies on the page that the block before it left open. Next turns one
 * page on, and Shown then picks the demonstration that is active. Changes that matter frame by
 * frame are recorded by Watch, the others are awaited with Machine.WaitUntil. The demonstrations
 * found on the way are kept, and the end reads two of them again after leafing back.
 */
namespace Zuvo.App.Tests.Games.Party;

/// <summary>The rule overview's demonstrations, leafed through page by page as a party shows them before its first game.</summary>
public sealed class RuleDemoTests
{
    [MachineFact]
    public void Each_rule_page_plays_its_game_through_to_the_outcome_it_names()
    {
        Machine.BootToScene(online: false);
        var party = ZVBeerDetailModel.For(2);
        // The pages come up in this order, so a rule moved here needs its block below moved with
        // it.
        party.gameRule = [(int)BeerGameRule.BeerBasketball, (int)BeerGameRule.BeerOneShot, (int)BeerGameRule.BeerThreeDigits, (int)BeerGameRule.BeerToast, (int)BeerGameRule.BeerBalloon];
        party.totalGame = party.gameRule.Length;
        party.playerCharacter = [0, 1];
        party.playersModel = BeerBattleLoginController.Players(2);
        BeerParty.Begin(party);
        var overview = BeerGameIntroducePage.AddTo(Stage.Root);
        overview.InitData();
        Machine.Wait(1);

        // A miss leaves 0, a basket off the board makes 2, one clean through makes 3 more.
        var court = Shown<BeerBasketballIntroduceAnimationEvent>();
        // Score and clips are taken together, which ties each clip to the score standing while it
        // plays: the basket worth 2 is seen while the board still reads 0.
        var baskets = Watch(() => (court.Score, court.BallState, court.CrowdState), seen => seen.Score == "5");
        Assert.Equal(["0", "2", "5"], Scores(baskets.Select(seen => seen.Score)));
        Assert.Contains(("0", "ball_out_clip0_inner", "fail"), baskets);
        Assert.Contains(("0", "ball_in_clip2", "yell_2"), baskets);
        Assert.Contains(("2", "ball_in_clip1", "yell_1"), baskets);

        Next();
        var oneShot = Shown<BeerOneShotIntroduceAnimationEvent>();
        var sums = Watch(() => (oneShot.Score, oneShot.Result), seen => seen.Score == "180");
        // Distinct keeps each pair once in the order first seen, so sum and result must change in
        // the same frame: a frame of ("60", "") would be a fifth pair.
        Assert.Equal([("0", ""), ("60", "60"), ("120", "120"), ("180", "180")], sums.Distinct());

        Next();
        var slots = Shown<BeerThreeDigitsIntroduceAnimationEvent>();
        Machine.WaitUntil(() => slots.Rollers.All(roller => roller.IsSpinning));
        Assert.Equal("handle_clip", slots.HandleState);
        // The hint marks the roller whose turn it is to be stopped, and moves on as soon as that
        // one stands.
        Assert.Equal([true, false, false], slots.Rollers.Select(roller => roller.ShowsDartHint));
        Machine.WaitUntil(() => !slots.Rollers[0].IsSpinning);
        Assert.Equal([false, true, false], slots.Rollers.Select(roller => roller.ShowsDartHint));
        Machine.WaitUntil(() => slots.Score.Length > 0);
        var digits = slots.Rollers.Select(roller => roller.Digit).ToArray();
        // The first roller gives the units: digits 3, 5, 7 make 3 + 50 + 700 = 753.
        Assert.Equal($"{digits[0] + (10 * digits[1]) + (100 * digits[2])}", slots.Score);

        // The clock counts real seconds, and the stopped time is given in seconds.
        Next();
        var toast = Shown<BeerToastIntroduceAnimationEvent>();
        Machine.WaitUntil(() => Seconds(toast.Clock) <= 9);
        var from = Time.UtcNow;
        Machine.WaitUntil(() => Seconds(toast.Clock) <= 6);
        Assert.True(toast.IsBlinking);
        Machine.WaitUntil(() => Seconds(toast.Clock) <= 5);
        // From 9 down to 5 on the clock must take four real seconds, give or take 0.05.
        Assert.InRange((Time.UtcNow - from).TotalSeconds, 3.95, 4.05);
        Assert.Equal((2, false), (toast.ToastState, toast.IsBlinking));
        Machine.WaitUntil(() => toast.Result.Length > 0);
        Assert.Equal(toast.Clock + PXSystemDefine.WORD_ID_BEERGAMES_COUNT_DOWN_SCORE_UNIT.ToLocalization(), toast.Result);
        Assert.InRange(Seconds(toast.Clock), 0.35m, 0.45m);

        Next();
        var balloon = Shown<BeerBalloonIntroduceAnimationEvent>();
        Assert.Equal("", balloon.Hint);
        Machine.WaitUntil(() => balloon.Hint.Length > 0, 10);
        Assert.Equal((PXSystemDefine.WORD_ID_BALLOON_BURST.ToLocalization(), "140"), (balloon.Hint, balloon.View.WatchText));
        Machine.Wait(0.4);
        Assert.True(Machine.Shows(PXSystemDefine.WORD_ID_BALLOON_BURST.ToLocalization()));

        // Leafing back closes the page, and its demonstration starts again from the beginning.
        Machine.Press(Key.Left);
        Machine.Step();
        // The balloon's page is no longer active, so Shown could not find it; the references kept
        // from before are read instead.
        Assert.Equal("", balloon.Hint);
        Assert.Equal("10.00", toast.Clock);
    }

    /// <summary>
    /// Inactive pages are searched too and then filtered out. Single throws unless exactly one T is
    /// active, so finding the demonstration also proves its page is open.
    /// </summary>
    private static T Shown<T>() where T : Component =>
        Stage.Root.FindAll<T>(includeInactive: true).Single(demo => demo.Node.ActiveInHierarchy);

    /// <summary>
    /// The frame stepped after the key lets the page turn before Shown looks for the new one.
    /// </summary>
    private static void Next()
    {
        Machine.Press(Key.Right);
        Machine.Step();
    }

    /// <summary>What a demonstration shows frame by frame, until it shows what ends the watch.</summary>
    private static List<T> Watch<T>(Func<T> look, Func<T, bool> until)
    {
        // The look before the first step makes the list non-empty, so seen[^1] is valid at once.
        // After 1200 frames the loop gives up, and the assertion fails with the last state seen.
        List<T> seen = [look()];
        for (int frame = 0; frame < 60 * 20 && !until(seen[^1]); frame++)
        {
            Machine.Step();
            seen.Add(look());
        }
        Assert.True(until(seen[^1]), $"never came to its end, last {seen[^1]}");
        return seen;
    }

    private static decimal Seconds(string time) => decimal.Parse(time, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Blank texts are dropped and repeats merged: "0", "", "0", "2", "5" becomes 0, 2, 5.
    /// </summary>
    private static List<string> Scores(IEnumerable<string> shown) => [.. shown.Where(score => score.Length > 0).Distinct()];
}
