/*
 * Checks the correction of darts from the option menu: choosing one of the three slots, touching
 * or steering to an area, and confirming. The tests play real darts first, then compare the score,
 * the darts of the round, the side to throw and what the board is told. The same correction is
 * tried in local, pro and global games, where confirming must not end the turn. The last test
 * checks the sentence that describes a correction.
 */
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Screens;

public sealed class ScoreCorrectionTests
{
    [MachineFact]
    public void A_touched_area_replaces_the_dart_once_confirmed_and_play_goes_on()
    {
        var game = Start();
        // The point lies in S20, so 301 falls to 281. The id is kept to check that the board hears
        // about this very dart.
        int id = Machine.Board.ThrowAt(0, -130);
        OpenOptions();
        Machine.Tap("Correct score");
        Machine.Sees("Anna", "S20", "---");
        // Only the dart thrown and the next empty slot can be chosen, so a correction cannot leave
        // a gap in the round.
        Assert.Equal([true, true, false], Page.Node.FindAll<Tile>().Select(slot => slot.Interactable));
        Machine.Tap("S20");
        Assert.Equal(83, Areas.Count);
        Machine.Press(Key.Space);
        // No area has been chosen yet, so Space has nothing to confirm and the menu stays open.
        Assert.True(game.OptionShowing);

        // Each touch must move the flashing to exactly one area. D6 comes last because the area
        // touched last is the one that Confirm takes.
        foreach (var bed in BoardGeometry.Beds.Append(new BoardBed(6, BoardRing.Double)))
        {
            Touch(bed);
            Assert.Equal(bed, Assert.Single(Areas, area => area.IsFlashing).Parameter.Bed);
        }
        // Touching changes no score. Only Confirm replaces the 20 with 12, which turns 281 into
        // 289.
        Assert.Equal(281, game.Remaining(0));
        Machine.Tap("Confirm");
        Machine.Sees("289");
        var dart = game.Sides[0].roundInfo[0].Darts.Single();
        // The corrected dart also moves to the middle of D6, straight to the right of the centre,
        // so that its drawn place matches its score.
        Assert.Equal((165.45, 0), (Math.Round(dart.x, 2), Math.Round(dart.y, 2)));

        Machine.Board.Throw("S9");
        Machine.Sees("280");
        var report = Assert.Single(Machine.Board.Heard("modifyDart")).Data;
        // The report keeps the id of the thrown dart, so it replaces that dart rather than adding
        // another.
        Assert.Equal((id, 5, 5), (report.GetInt("dartId"), report.GetInt("segment"), report.GetInt("ring")));
    }

    [MachineFact]
    public void The_keys_alone_fill_an_empty_slot_and_back_changes_nothing()
    {
        var game = Start();
        Machine.Board.Throw("IS1");
        OpenOptions();
        Machine.Choose("Correct score", "S1");
        // The inner single flashes, not just any S1: the page keeps the ring that was hit.
        Assert.Equal(new BoardBed(1, BoardRing.InnerSingle), Assert.Single(Areas, area => area.IsFlashing).Parameter.Bed);
        Machine.Press(Key.Down, Key.Down, Key.Down);
        Machine.Sees("D-Bull");
        Machine.Press(Key.B);
        // The keys had moved on to D-Bull, but B drops that choice and the score stays at 300.
        Assert.Equal((false, 300), (game.OptionShowing, game.Remaining(0)));

        OpenOptions();
        Machine.Choose("Correct score", "---");
        Machine.Press(Key.Down, Key.Left, Key.Space);
        // The filled slot counts 15, from 300 to 285, and the same side still has its third dart.
        Assert.Equal((false, 285, 0), (game.OptionShowing, game.Remaining(0), game.CurrentTeamPlayer));
        Machine.Board.Throw("S5");
        Machine.Sees("280", "Pull your darts");
    }

    [MachineTheory]
    [InlineData(ZVGameType.GAME301)]
    [InlineData(ZVGameType.CRICKET_STANDARD)]
    [InlineData(ZVGameType.COUNTUP_8ROUND)]
    public void Space_confirms_a_touched_area_and_leaves_the_turn_open(ZVGameType type)
    {
        Machine.BootToScene();
        var game = new LocalGame(type) { Members = true }.Start<ZVGameParentClass>();
        Machine.Board.Throw("S20");
        OpenOptions();
        Machine.Tap("Correct score", "---");
        Touch(new BoardBed(5, BoardRing.Triple));
        Machine.Press(Key.Space);
        // The wait gives a late change of turn time to happen before the state is checked.
        Machine.Wait(1);
        Assert.Equal((false, 0, 2), (game.OptionShowing, game.CurrentTeamPlayer, game.Sides[0].roundInfo[0].Darts.Count()));
        Machine.Board.Throw("S1");
        Machine.Sees("Pull your darts");
        Assert.Equal((0, 3), (game.CurrentTeamPlayer, game.Sides[0].roundInfo[0].Darts.Count()));
    }

    [MachineFact]
    public void Space_confirms_a_correction_of_a_pro_leg_and_leaves_the_turn_open()
    {
        FrontEnd.Boot();
        Machine.Choose("menu.pro".ToLocalization(), "PRO 501", "G00045".ToLocalization(), "1 Leg", "2 Players");
        FrontEnd.Guests(2);
        Machine.Tap("Skip");
        // The game has to accept keys and the match must have begun, or the throw and the B below
        // could come too early.
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false, Match.HasBegun: true });
        var game = Stage.Root.Find<ZVGamePro501Controller>()!;
        Machine.Board.Throw("S20");
        Machine.Wait(1);
        var frame = game.Node.Find<GameFrame>()!;
        // A press of B may come too early to open the menu, so it is tried up to five times. The
        // check before each press keeps a further B from going to a menu that is already open.
        for (int tries = 0; tries < 5 && !frame.Options.Node.Active; tries++)
        {
            Machine.Press(Key.B);
            Machine.Wait(0.3);
        }
        Machine.Tap("Correct score", "---");
        Touch(new BoardBed(5, BoardRing.Triple));
        Machine.Press(Key.Space);
        Machine.Wait(1);
        var match = game.Match!;
        Assert.Equal((false, 0, 2, MatchState.Throwing), (frame.Options.Node.Active, match.Side, match.Shot, match.State));
    }

    [MachineFact]
    public void Space_confirms_a_correction_of_a_global_leg_and_leaves_the_turn_open()
    {
        var sandbox = Machine.Boot();
        // The machine's own team is made the home team, with a fallback if the server names none.
        string team = sandbox.Get<GlobalMatchServer>().TeamOf(PXGameState.MachineID) ?? GlobalBattle.HomeTeam;
        var detail = GlobalBattle.Write(ZVBattleMode.Normal, ZVGameType.GAME501, homeTeam: team);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        var game = Machine.Insert<GlobalGameController>(GlobalGameTemplates.Address(detail));
        game.Show();
        Machine.Wait(3);
        Machine.Board.Throw("T20");
        // A throw locks the keys of an online leg for a while, so B is pressed only after that
        // time.
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        for (int tries = 0; tries < 5 && !game.Frame.Options.Node.Active; tries++)
        {
            Machine.Press(Key.B);
            Machine.Wait(0.3);
        }
        Machine.Tap("Correct score", "---");
        Touch(new BoardBed(5, BoardRing.Triple));
        // Space is held here rather than pressed briefly; the turn must still be open afterwards,
        // with two darts thrown.
        Machine.Hold(Key.Space, 0.3);
        Machine.Wait(1);
        var match = game.Leg.Match;
        Assert.Equal((false, 0, 2, MatchState.Throwing), (game.Frame.Options.Node.Active, match.Side, match.Shot, match.State));
        Machine.Board.Throw("S5");
        Machine.Wait(1);
        Assert.Equal((0, MatchState.TurnOver), (match.Side, match.State));
    }

    [MachineFact]
    public void The_menu_comes_back_until_no_unreadable_dart_is_left()
    {
        var game = Start();
        Machine.Board.Throw("S20");
        // Two darts arrive without a readable place, which together with S20 fill the round.
        for (int id = 50; id < 52; id++)
            new PXDartEventArgs(EGameEvent.DART_INFORMATION, id, 1, -1, -1, 0, 0, 0, Time.UtcNow).SendEvent();
        Machine.Sees("A dart could not be read.");
        OpenOptions();
        // One dart is put right in each pass. After the first the menu is still showing because
        // another is left; after the second it closes.
        for (int left = 1; left >= 0; left--)
        {
            Machine.Choose("Correct score");
            Machine.Press(Key.Space, Key.Down, Key.Space);
            Machine.Wait(0.2);
            Assert.Equal(left > 0, game.OptionShowing);
        }
        // 301 less 20 and twice 60 leaves 161, so both darts were entered as T20.
        Machine.Sees("161", "Pull your darts");
        Next();
        Machine.Board.Throw("S1");
        Assert.Equal(300, game.Remaining(1));
    }

    [MachineFact]
    public void A_correction_is_worded_for_the_other_machine()
    {
        Machine.BootToScene(online: false);
        // The dart is counted from 0, followed by ring and segment before and after. A ring of -1
        // before means there was no dart to correct, so the text says "entered" instead of
        // "corrected".
        Assert.Equal("The 1st dart was corrected from S-Bull to T20.", ZVModifyScoreHint.GetHintString(0, 1, 25, 3, 20));
        Assert.Equal("The 3rd dart was entered as OUT.", ZVModifyScoreHint.GetHintString(2, -1, 20, 0, 0));
        // A fourth dart or an unknown ring gives an empty text instead of an error.
        Assert.Equal(("", ""), (ZVModifyScoreHint.GetHintString(3, 1, 1, 1, 2), ZVModifyScoreHint.GetScoreString(5, 20)));
        // The language set through this new manager also reaches the texts of ZVModifyScoreHint,
        // so it is not tied to one instance.
        new PXLocalizationManager().SetLanguage("fr");
        Assert.Equal("La fléchette 2 a été saisie : D-Bull.", ZVModifyScoreHint.GetHintString(1, -1, 0, 2, 25));

        // German and Dutch count the dart with a number, not with the English "1st"; no language has a fourth dart.
        new PXLocalizationManager().SetLanguage("de");
        Assert.Equal("Dart 1 wurde von S5 auf T20 korrigiert.", ZVModifyScoreHint.GetHintString(0, 1, 5, 3, 20));
        new PXLocalizationManager().SetLanguage("nl");
        Assert.Equal("Pijl 3 is ingevoerd als OUT.", ZVModifyScoreHint.GetHintString(2, -1, 20, 0, 0));
        Assert.Equal("", ZVModifyScoreHint.GetHintString(3, 1, 1, 1, 2));
    }

    /// <summary>
    /// Searched anew at each use; Assert.Single fails if there is no such page or more than one.
    /// </summary>
    private static GameOptionSelectScoreController Page => Assert.Single(Stage.Root.FindAll<GameOptionSelectScoreController>());

    private static List<ZVModifyDartBoardEvent> Areas => Page.Node.FindAll<ZVModifyDartBoardEvent>();

    private static PXMode_01Game Start()
    {
        Machine.BootToScene();
        return new LocalGame(ZVGameType.GAME301) { Members = true }.Start<PXMode_01Game>();
    }

    /// <summary>
    /// Turns the middle of the bed into canvas coordinates and taps there, so the touch has to find
    /// its area by position, as a finger would.
    /// </summary>
    private static void Touch(BoardBed bed)
    {
        var board = Assert.Single(Page.Node.FindAll<Dartboard>());
        Machine.Tap(board.Node.ToCanvas(board.ToLocal(BoardGeometry.CenterOf(bed))));
    }
}
