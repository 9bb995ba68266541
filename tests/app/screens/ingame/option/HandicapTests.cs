/*
 * Checks the handicap from its calculation to the score of a running game: automatic from the
 * ratings, by hand on the option page, and as part of a medley. LocalGame writes the players, the
 * page or controller writes points and level to them, and Written reads both back. Tests with a
 * running game also compare what is left to throw. The bounds of the manual steps are tested on
 * HandicapStepper alone, without a machine.
 */
using static Zuvo.Core.ZVGameType;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Screens;

public sealed class HandicapTests
{
    private static bool IsHandicap => PXGameData.GetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, false);

    [MachineFact]
    public void The_automatic_handicap_follows_the_gap_between_the_whole_ratings()
    {
        Machine.BootToScene();
        int events = 0;
        ZVEventManager.RegisterEvent(EGameEvent.HANDICAP_EVENT, () => events++, this);
        (ZVGameType Type, int Sides, string Ratings, string Handicaps, bool Announced)[] cases =
        [
            (GAME501, 2, "9.4 5.8", "0/0 80/4", true),
            (GAME501, 2, "12.7 12.2", "0/0 0/0", true),
            (GAME1101, 2, "1 16", "528/12 0/0", true),
            (CRICKET_STANDARD, 2, "10 3 6 8", "0/0 54/3 0/0 54/3", true),
            (GAME301OIMO, 2, "9 5", "0/0 0/4", true),
            (GAME501, 3, "9 5 0", "0/0 0/0 0/0", false),
            (GAME501, 2, "9 5 5 9", "0/0 0/0 0/0 0/0", false),
        ];
        // Ratings are cut to whole numbers before they are compared: 9.4 and 5.8 count as 9 and 5,
        // a gap of 4 and so 80/4, while 12.7 and 12.2 are level. A gap of 15 stops at level 12.
        // The cricket sides sit alternately, with means of 8 and 5.5, which gives level 3. Level
        // players are still announced, but three sides are not.
        foreach (var (type, sides, ratings, handicaps, announced) in cases)
        {
            events = 0;
            string[] each = ratings.Split(' ');
            new LocalGame(type) { Sides = sides, PlayersPerSide = each.Length / sides }.WriteSetup();
            // The ratings are dealt in list order and must be in place before the controller is
            // shown, since it works from them. A player without an entry for this game type is
            // skipped.
            foreach (var (player, rating) in PlayerList.Current.Zip(each))
                player.GetObject("gameTech").GetObject(PXGameTools.GetGameTypeKeys((int)type))?["rating"] = rating;
            new HandicapAutoInfoController().Show();
            Assert.Equal((handicaps, announced, announced), (Written(), IsHandicap, events == 1));
        }
    }

    [MachineFact]
    public void An_automatic_handicap_is_played_and_can_be_cleared_by_the_keys()
    {
        Machine.BootToScene();
        var game = new LocalGame(GAME501) { Members = true }.Start<PXMode_01Game>();
        // All three choices act on the same game. Clear has to give back the full 501, and the
        // second Automatic has to end at 481 again instead of taking off another 20.
        foreach (var (choice, start) in new[] { ("Automatic", 481), ("Clear", 501), ("Automatic", 481) })
        {
            OpenOptions();
            Machine.Choose("Handicap", choice);
            Assert.Equal((false, start, start < 501), (game.OptionShowing, game.Remaining(1), game.HasHandicap));
        }
        Play("S1 S1 S1", "T20 S1 S1");
        // 501 less 3 is 498, and 481 less 62 is 419, so only side 1 plays with the handicap.
        Machine.Sees("498", "419");
    }

    [MachineFact]
    public void A_medley_with_handicap_starts_its_leg_with_one()
    {
        Machine.BootToScene();
        var medley = new MedleyFormatModel { Legs = 3, WinnerHomeAwayTeamIndex = [-1, -1, -1], IsHandicap = true };
        Assert.Equal(289, new LocalGame(GAME301) { Members = true, Medley = medley }.Start<PXMode_01Game>().Remaining(1));
    }

    [MachineFact]
    public void A_manual_handicap_goes_to_the_side_shown_and_an_automatic_one_for_guests_takes_it_back()
    {
        Machine.BootToScene();
        var game = new LocalGame(GAME501) { Edit = Array.Reverse }.Start<PXMode_01Game>();
        OpenOptions();
        Machine.Choose("Handicap", "Manual");
        Machine.Press(Key.Down, Key.B);
        Machine.Choose("Manual");
        Machine.Press(Key.Up, Key.Right, Key.Down, Key.Down, Key.Down);
        Machine.Sees("471");
        // The page already shows 471, but nothing is written to the players until Space confirms.
        Assert.Equal("0/0 0/0", Written());
        Machine.Press(Key.Space);
        Assert.Equal((false, 501, 471, 0), (game.OptionShowing, game.Remaining(0), game.Remaining(1), game.CurrentTeamPlayer));

        OpenOptions();
        Machine.Tap("Handicap", "Automatic");
        // Guests get no automatic handicap, so choosing it removes the 30 points set by hand and
        // the flag with them.
        Assert.Equal((501, false), (game.Remaining(1), IsHandicap));

        OpenOptions();
        Machine.Tap("Handicap", "Manual", "Lower", "Lower", "Confirm");
        Machine.Board.Throw("T20");
        // Two steps of 10 bring the throwing side to 481, and T20 leaves 421; without the handicap
        // it would be 441.
        Machine.Sees("421");
    }

    [MachineFact]
    public void The_cricket_page_steps_points_and_marks_together()
    {
        Machine.BootToScene();
        new LocalGame(CRICKET_STANDARD).WriteSetup();
        var page = Machine.Insert<GameOptionHandicapController>(GameOptionHandicapController.Address);
        page.Show();
        Machine.Tap("Manual");
        var up = page.Node.FindAll<FaceButton>().Last(button => button.Icon.Icon == Icon.Up);
        for (int step = 0; step < 5; step++)
            Machine.Tap(up.Node);
        // The first seven marks belong to the other side and are skipped. Five steps give 50
        // points and five marks, dealt as 2, 2 and 1 from the third target on.
        Assert.Equal([0, 0, 2, 2, 1, 0, 0], page.Node.FindAll<CricketMark>().Skip(7).Select(mark => mark.Hits));
        Machine.Tap("Confirm");
        Assert.Equal(("0/0 50/5", true, false), (Written(), IsHandicap, page.Node.Active));
    }

    [Fact]
    public void Manual_steps_stop_at_the_bounds()
    {
        // 301 less 144 is 157, and a step down stops at 151. Going up, 289 stops at the full 301.
        Assert.Equal((151, 0), Walk(HandicapStepper.ForX01(301, 144), -3));
        Assert.Equal((301, 0), Walk(HandicapStepper.ForX01(301, 12), 3));
        Assert.Equal((500, 0), Walk(HandicapStepper.ForCountUp(0), 60));
        // Points and marks reach their bounds separately, 200 after twenty steps and 14 after
        // fourteen. A value already past the bound, such as 216/12, is left alone by a step up.
        Assert.Equal((200, 14), Walk(HandicapStepper.ForCricket(0, 0), 25));
        Assert.Equal((140, 8), Walk(HandicapStepper.ForCricket(200, 14), -6));
        Assert.Equal((216, 12), Walk(HandicapStepper.ForCricket(216, 12), 1));

        static (int, int) Walk(HandicapStepper handicap, int steps)
        {
            // Step gives null when there is nothing further to go to; the last value is then kept,
            // so extra steps do no harm.
            for (int step = 0; step < Math.Abs(steps); step++)
                handicap = handicap.Step(Math.Sign(steps)) ?? handicap;
            return (handicap.Shown, handicap.Level);
        }
    }

    private static string Written() =>
        string.Join(' ', PlayerList.Current.Select(player => $"{Handicaps.PointsOf(player)}/{Handicaps.LevelOf(player)}"));
}
