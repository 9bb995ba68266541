/*
 * Follows a PRO match in sets and legs through its lists, line-up, login, legs, results and
 * bull-off. The methods start at the menu and choose their way down by localized captions, so the
 * order of the choices is the order of the screens. OneLegOfTwoGuests brings a short match to its
 * first dart, and LegOfTwoGuestsToTheRoundLimit plays it on to the limit. Between turns the script
 * presses Space and waits until the keys are unlocked, as the game locks them while it presents
 * something.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The road of a match in sets and legs: its lists, its line-up, a leg and its result.</summary>
public static class SetLegGallery
{
    [Gallery]
    public static void Road()
    {
        Machine.Boot();
        Machine.Choose("menu.pro".ToLocalization());
        Machine.MoveTo(ProModeGameListController.TitleOf((int)ZVGameType.GAME501));
        Gallery.Take("setleg/games");
        Machine.Choose(ProModeGameListController.TitleOf((int)ZVGameType.GAME501));
        // The selection is moved to one entry for the picture, but another is chosen afterwards,
        // which keeps the match short.
        Machine.MoveTo("G00047".ToLocalization());
        Gallery.Take("setleg/sets");
        Machine.Choose("G00045".ToLocalization());
        Machine.Press(Key.Down, Key.Down, Key.Down, Key.Down, Key.Down);
        Gallery.Take("setleg/legs");
        Machine.Choose("G00062".ToLocalization());
        Gallery.Take("setleg/line-up");
        Machine.Choose("setup.players.2".ToLocalization());
        FrontEnd.AwaitLogin();
        Gallery.Take("setleg/login", 1);
    }

    [Gallery]
    public static void EventLists()
    {
        Machine.Boot();
        // The menu type is shared state that the leg list depends on, so it is set before the menu
        // is entered.
        ProMenu.Current = ProMenuType.AsiaCup;
        Machine.Choose("menu.pro".ToLocalization(), ProModeGameListController.TitleOf((int)ZVGameType.GAME501));
        Machine.Sees("G00055".ToLocalization());
        Gallery.Take("setleg/asia-cup-legs");
        // Two steps back leave the lists, so that the changed type takes effect when they are
        // entered again.
        Machine.Press(Key.B, Key.B);
        ProMenu.Current = ProMenuType.AsiaSeries;
        Machine.Choose("menu.pro".ToLocalization());
        Machine.Sees("G00053".ToLocalization());
        Gallery.Take("setleg/asia-series-legs");
    }

    [Gallery]
    public static void LegAndResult()
    {
        Machine.Boot();
        Machine.Choose("menu.pro".ToLocalization(), ProModeGameListController.TitleOf((int)ZVGameType.GAME501), "G00046".ToLocalization(), "G00053".ToLocalization(), "setup.players.2".ToLocalization());
        FrontEnd.Guests(2);
        // Skips the bull-off, so the leg starts without darts at the cork.
        Machine.Tap("A00578".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { Match.HasBegun: true });
        Gallery.Take("setleg/versus", 1);
        // The match has begun while the versus scene still runs, so having begun is not enough
        // here: darts have to wait for the keys.
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false });
        Machine.Board.Throw("T20", "T20", "T20");
        Machine.Wait(3);
        Gallery.Take("setleg/leg");
        // Guards the layout as well as taking its picture: the score board may not cover either
        // player's panel.
        foreach (string panel in (string[])["PlayerInfo1", "PlayerInfo2"])
            Assert.False(Gallery.CanvasBoxOf("ScoreBoard").IntersectsWith(Gallery.CanvasBoxOf(panel)), $"The set and leg board overlaps {panel}");
        var leg = Stage.Root.Find<ZVGamePro501Controller>()!;
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !leg.KeysAreLocked);
        // Two darts are enough for this turn, as the Space that follows passes it on.
        Machine.Board.Throw("S20", "D20");
        Machine.Wait(2);
        Gallery.Take("setleg/leg-second");
        // The first side goes from 501 over 321 to 141, and the second throws 3 after its 60.
        foreach (string[] turn in (string[][])[["T20", "T20", "T20"], ["S1", "S1", "S1"]])
        {
            Machine.Press(Key.Space);
            Machine.WaitUntil(() => !leg.KeysAreLocked);
            Machine.Board.Throw(turn);
        }
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !leg.KeysAreLocked);
        // Checks out the 141 left: 60 + 57 + 24, ending on a double.
        Machine.Board.Throw("T20", "T19", "D12");
        Machine.Wait(3);
        Gallery.Take("setleg/leg-won");
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<Pro501GameResultController>() is not null);
        Gallery.Take("setleg/result", 3);

        // The next leg, opened by the other side.
        Machine.WaitUntil(() => Machine.Shows("SPACE"));
        Machine.Press(Key.Space);
        // The controller is looked up again, not taken from the variable of the finished leg. The
        // pattern also holds out while there is none.
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false, Match.HasBegun: true });
        Machine.Wait(1);
        Gallery.Take("setleg/next-leg");
    }

    [Gallery]
    public static void Handicap()
    {
        Machine.Boot();
        OneLegOfTwoGuests();
        // The handicap is set before the first dart, from the option menu of the running leg.
        Machine.Press(Key.B);
        Machine.Choose("option.handicap".ToLocalization(), "handicap.manual".ToLocalization());
        Machine.Press(Key.Down, Key.Down, Key.Right, Key.Down);
        Machine.Wait(0.5);
        Gallery.Take("setleg/handicap");
    }

    [Gallery]
    public static void TeamResult()
    {
        Machine.Boot();
        Machine.Choose("menu.pro".ToLocalization(), ProModeGameListController.TitleOf((int)ZVGameType.GAME301), "G00045".ToLocalization(), "G00052".ToLocalization(), Wording.TextOf(LineUpTiles.CaptionOf(2, 2)));
        FrontEnd.Guests(4);
        Machine.Tap("A00578".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false, Match.HasBegun: true });
        var leg = Stage.Root.Find<ZVGamePro501Controller>()!;
        // The first side needs 301: 180 in its first turn, then 60 + 33 + 28 = 121 in its second,
        // ending on D14.
        foreach (string[] turn in (string[][])[["T20", "T20", "T20"], ["S1", "S1", "S1"], ["T20", "T11", "D14"]])
        {
            Machine.Board.Throw(turn);
            // After the winning dart no further turn will unlock the keys, so the loop is left
            // before the wait. The Space below then leads to the result.
            if (leg.Match!.IsEnded)
                break;
            Machine.Press(Key.Space);
            Machine.WaitUntil(() => !leg.KeysAreLocked);
        }
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<Pro501GameResultController>() is not null);
        Gallery.Take("setleg/team-result", 3);
    }

    [Gallery]
    public static void RoundLimit()
    {
        Machine.Boot();
        // A turn of S20 S1 S1 takes off 22, so even 22 such turns make 484 and leave a side short
        // of checking out from 501.
        LegOfTwoGuestsToTheRoundLimit();
        Machine.Wait(1);
        Gallery.Take("setleg/round-over");
        Machine.Press(Key.Space);
        Machine.Wait(1);
        Gallery.Take("setleg/bull-off");
    }

    [Gallery]
    public static void OwnDrawBullOff()
    {
        Machine.Boot();
        // The switch is set before the leg is played, so that the bull-off after the round limit
        // uses the new controller, which the wait below looks for.
        ProDrawCork.UseNewPro501DrawCork = true;
        LegOfTwoGuestsToTheRoundLimit();
        Machine.Wait(1);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<Pro501DrawCorkController>() is not null);
        var cork = Stage.Root.Find<Pro501DrawCorkController>()!;
        Machine.Wait(1);
        Gallery.Take("setleg/own-bull-off");
        Machine.Press(Key.B);
        Machine.Wait(0.5);
        Machine.Tap("cork.type".ToLocalization());
        Machine.Wait(0.5);
        Gallery.Take("setleg/own-bull-off-rules");
        // One press closes the rules and the other the option menu, so that the board has the
        // bull-off before it again.
        Machine.Press(Key.B, Key.B);
        // This dart lands about 32 from the origin and the next about 45, so the first is the
        // nearer of the two.
        Machine.Board.ThrowAt(12, -30);
        Machine.Wait(3);
        Gallery.Take("setleg/own-bull-off-dart");
        Machine.Board.ThrowAt(-20, 40);
        // The bull-off can be decided while its presentation still runs, so both conditions are
        // awaited before the picture.
        Machine.WaitUntil(() => cork is { IsCorkFinished: true, IsPresenting: false });
        Gallery.Take("setleg/own-bull-off-won");
    }

    /// <summary>A one-leg PRO 501 of two guests, its bull-off skipped, played to its round limit without a checkout.</summary>
    private static void LegOfTwoGuestsToTheRoundLimit() => SetLegTable.PlayToTheRoundLimit(OneLegOfTwoGuests(), "S20", "S1", "S1");

    /// <summary>A one-leg PRO 501 of two guests, its bull-off skipped, at its first dart.</summary>
    private static ZVGamePro501Controller OneLegOfTwoGuests()
    {
        // The captions lead through game, sets, legs and line-up in that order; a caption missing
        // from its screen would stop the script there. AwaitLeg then hands back the controller of
        // the leg.
        Machine.Choose("menu.pro".ToLocalization(), ProModeGameListController.TitleOf((int)ZVGameType.GAME501), "G00045".ToLocalization(), "G00052".ToLocalization(), "setup.players.2".ToLocalization());
        FrontEnd.Guests(2);
        Machine.Tap("A00578".ToLocalization());
        return SetLegTable.AwaitLeg();
    }
}
