namespace Zuvo.App.Tests.Journeys;

/// <summary>F2's automatic play in the games that have no game base of their own.</summary>
public sealed class AutoPlayJourneys
{
    [MachineFact]
    public void F2_plays_a_set_and_leg_501_by_itself_until_it_is_pressed_again()
    {
        FrontEnd.Boot();
        Machine.Choose("menu.pro".ToLocalization(), "PRO 501", "G00045".ToLocalization(), "1 Leg", "2 Players");
        FrontEnd.Guests(2);
        Machine.Tap("Skip");
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false, Match.HasBegun: true });
        var match = Stage.Root.Find<ZVGamePro501Controller>()!.Match!;

        // Three darts and select, over and over: both sides at this board throw in turn.
        Machine.Press(Key.F2);
        Machine.WaitUntil(() => match.Side == 1 && match.Round == 0);
        Machine.WaitUntil(() => match.Side == 0 && match.Round == 1);
        Machine.Press(Key.F2);
        int darts = match.Sides.Sum(side => side.roundInfo.Sum(round => round.GetShotDarts()));
        Machine.Wait(5);
        Assert.Equal(darts, match.Sides.Sum(side => side.roundInfo.Sum(round => round.GetShotDarts())));
        Assert.True(darts >= 6);
    }
}
