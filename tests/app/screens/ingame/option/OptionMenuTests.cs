/*
 * Checks the option menu itself: its ways out, its buttons and the pages below them. OptionMenuRig
 * notes each hook and event in Calls, so the tests compare both which were called and in what
 * order. Most set the menu type or the buttons first, open the menu by keys, and then look at the
 * screen or at Calls.
 */
namespace Zuvo.App.Tests;

public class OptionMenuTests : OptionMenuRig
{
    [MachineTheory]
    [InlineData(GameOptionType.Common, "Resume game", "return")]
    [InlineData(GameOptionType.League, "Undo dart", "undo dart")]
    [InlineData(GameOptionType.Pro501, "Undo round", "undo round")]
    [InlineData(GameOptionType.Tournament, "Quit game>No", "return")]
    [InlineData(GameOptionType.Practice, "Scoring rule>Japan", "rule 3,return")]
    [InlineData(GameOptionType.GlobalMatch, "Audio>Back", "return")]
    [InlineData(GameOptionType.FunGame, "Game rules>Resume game", "rules open,return,rules closed")]
    public void EveryWayOutCallsItsHooksOnceByKeysAndByPointer(GameOptionType type, string path, string hooks)
    {
        SetMenuType(type);
        Menu.Show();
        // There is no Back step by keys, so it is dropped from the path and B is pressed instead.
        // Open shows the menu a second time, which must not make its hooks run twice.
        Open([.. path.Split('>').Where(step => step != "Back")]);
        if (path.EndsWith("Back", StringComparison.Ordinal))
            Machine.Press(Key.B);
        Assert.False(Menu.Node.Active);

        Menu.Show();
        Machine.Tap(path.Split('>'));
        // The menu is closed by now, so these keys must add nothing to Calls.
        Machine.Press(Key.B, Key.Space);

        Assert.False(Menu.Node.Active);
        // Calls covers both rounds, by keys and by pointer, so the expected hooks appear twice in
        // a row.
        Assert.Equal($"{hooks},{hooks}", string.Join(',', Calls));
    }

    [MachineFact]
    public void OnlyYesLeavesTheGameAndOnlyOnce()
    {
        Open("Quit game", "Yes");
        Open("Quit game", "Yes");
        Assert.Equal(["leave"], Calls);
    }

    [MachineFact]
    public void TearingDownAGameAfterQuitAndNoDoesNotLeaveItAgain()
    {
        Open("Quit game", "No");
        Open("Quit game");
        // The game is torn down while the question is still open. The only hook in Calls is the
        // one from the earlier No.
        Menu.Node.Destroy();
        Machine.Step();
        Machine.Press(Key.B);
        Assert.Equal(["return"], Calls);
    }

    [MachineFact]
    public void TheArrowsWrapAndPassGreyedAndHiddenButtons()
    {
        SetMenuType(GameOptionType.EventCountUp);
        Menu.SetOptionEnable(GameOptionList.ReturnShot, true, 3);
        Menu.SetOptionEnable(GameOptionList.ReturnRound, false, 2);
        Menu.SetOptionEnable(GameOptionList.Handicap, false);
        Menu.HideOption(GameOptionList.Quit);
        Open();
        Machine.Sees("Undo dart...(3)");
        Machine.DoesNotSee("(2)", "Quit game");

        // Up from the first button wraps to the end and passes the hidden Quit and the greyed
        // buttons, which leaves the focus on Undo dart.
        Machine.Press(Key.Up, Key.Space);

        Assert.Equal(["undo dart"], Calls);
    }

    [MachineFact]
    public void APageThatWasOpenWhenTheMenuWasHiddenIsGoneNextTime()
    {
        Open("Quit game");
        Menu.Hide();
        // Hide calls no hook, and a hidden menu ignores B; the single "return" comes from the last
        // B below.
        Machine.Press(Key.B);
        Open();
        Machine.DoesNotSee("Quit this game?");
        Machine.Press(Key.B);
        Assert.Equal(["return"], Calls);
    }

    [MachineFact]
    public void BoxingRulesTurnRoundAndOtherGamesHaveOnePage()
    {
        SetMenuType(GameOptionType.FunGame);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)ZVGameType.BOXING);
        Open("Game rules");
        Machine.Press(Key.Left);
        // Left from page 1 wraps to page 3, and Next wraps back to page 1.
        Machine.Sees("3 / 3", "special blow");
        Machine.Tap(Menu.Node.FindAll<Button>().Single(button => button.Node.Name == "Next").Node);
        Machine.Sees("1 / 3");

        // The rule is read anew at each opening. With a single page Right changes nothing and no
        // page count is shown.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)ZVGameType.BINGO);
        Open("Game rules");
        Machine.Press(Key.Right);
        Machine.Sees("Stars are free");
        Machine.DoesNotSee(" / ");
    }

    [MachineFact]
    public void TroubleshootingGoesBackOneLevelAtATimeOntoTheEntryThatWasOpen()
    {
        Open("Troubleshooting", "Ghost darts", "The board shakes");
        Machine.Sees("loudspeakers");
        // Going back puts the focus on the entry that was open, so Space alone opens the same text
        // again.
        Machine.Press(Key.B, Key.Space);
        Machine.Sees("loudspeakers");
        Machine.Press(Key.B, Key.B, Key.Space);
        Machine.Sees("Someone is near the board");
        Assert.Empty(Calls);

        Machine.Tap("Back", "Back");
        Assert.Equal(["return"], Calls);
    }
}
