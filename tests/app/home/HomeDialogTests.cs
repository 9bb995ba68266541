/*
 * Drives the home screen's dialogs, drop-down lists, help, legal notices and login box through
 * taps and keys, and checks what is visible and which actions ran. Note turns a text into an
 * action that adds it to _events, so the list shows both which callbacks ran and in what order.
 * The constructor puts a button on the stage before the shared dialogs, which lets a test see
 * whether input gets past an open dialog.
 */
namespace Zuvo.App.Tests;

public class HomeDialogTests
{
    private readonly List<string> _events = [];

    public HomeDialogTests()
    {
        Stage.Root.AddTextButton(new Box(64, 64, 300, 98), "Behind", Note("behind"));
        HomeDialogs.AddTo(Stage.Root);
    }

    /// <summary>
    /// Looked up on each use, and relies on the constructor having added the dialogs.
    /// </summary>
    private static ZuvoHomeAlert Alert => ZuvoHomeAlert.Instance!;

    [MachineFact]
    public void ANewAlertReplacesTheOldOneAndClosesAfterItsAction()
    {
        Alert.Open("Title", "First", ["A00105", "A00088"], [Note("no"), Note("yes")], help: Note("help"));
        Machine.Sees("Title", "Yes", "Help");
        // The action records whether the alert is still visible when it runs, so "shown True"
        // proves that it closes afterwards. The verbatim string holds a backslash and an n, which
        // the last argument turns into a line break.
        Alert.OpenSimpleAlert(@"Second\nline", "H00008", () => _events.Add($"shown {Machine.Shows("Second")}"), checkEscapeCharacter: true);
        Machine.Sees("Second", "line");
        Machine.DoesNotSee("Title", "First", "Yes", "No", "Help");

        // This point lies on the Behind button. The alert must stop the tap, and "behind" is
        // recorded only by the last Space, once the alert has gone.
        Machine.Tap(new Vector2(100));
        Machine.Press(Key.Up, Key.Space);
        Machine.DoesNotSee("Second");
        Machine.Press(Key.Space);

        Assert.Equal(["shown True", "behind"], _events);
    }

    [MachineTheory]
    [InlineData("Yes")]
    [InlineData("Help")]
    public void AnAlertOpenedByAButtonOfTheLastOneStays(string button)
    {
        // The button's action opens the next alert while this one is still open. Closing after the
        // action must not take the new alert away with it.
        Alert.OpenSimpleAlert("Sure?", "A00088", OpenNext, help: OpenNext);
        Machine.Tap(button);
        Machine.Sees("Done");
        Machine.Tap("Close");
        Machine.DoesNotSee("Done");

        static void OpenNext() => Alert.OpenSimpleAlert("Done", "H00022", null);
    }

    [MachineFact]
    public void TheInputDialogSubmitsOrCancelsAndIsMaskedAndEmptyEachTime()
    {
        var dialog = ZuvoHomeEnterPassword.Instance!;
        dialog.Open("Name", "", "Hint", _events.Add, Note("cancelled"));
        dialog.SetDefaultValue("board");
        Machine.Sees("board");
        Machine.Tap("Cancel");

        dialog.Open("Password", "", "Hint", _events.Add, Note("cancelled"));
        // The hint shows only in an empty field, so "board" from the last opening is gone.
        Machine.Sees("Hint");
        Machine.Type("secret");
        Machine.DoesNotSee("secret");
        Machine.Press(Key.Enter);

        Machine.DoesNotSee("Password");
        Assert.Equal(["cancelled", "secret"], _events);
    }

    /// <summary>
    /// A drop-down's list covers the canvas from a layer outside its page, so a page that is built again must take its lists with
    /// it, also those that never showed, such as the year in the profile's calendar.
    /// </summary>
    [MachineFact]
    public void APageThatGoesTakesItsDropDownListsWithIt()
    {
        var scene = Stage.Root.AddChild("Scene");
        int before = Lists();
        var page = scene.AddChild("Page", Stage.Canvas);
        _ = new ProfileForm(page.AddChild("Form", Stage.Canvas), page);
        // The form brings two lists, which hang directly under the scene and not under the page.
        Assert.Equal(before + 2, Lists());

        page.Destroy();
        Machine.Step();
        Assert.Equal(before, Lists());

        int Lists() => scene.Children.Count(child => child.Get<Dialog>() is not null);
    }

    [MachineFact]
    public void ADropDownRunsTheCallbackOfAListedTextOnceAndKeepsItsIndexOverARefill()
    {
        var dropdown = Stage.Root.AddChild("Page").AddDropdownList(new Box(600, 64, 600, 98), "Country");
        Fill("Item");
        // The text must match in case, so this runs nothing; only the next call records "Item 3".
        dropdown.Set("item 3");
        dropdown.Set("Item 3");
        // Selects the entry without running its callback, which is why "Item 15" is missing from
        // the events.
        Assert.True(dropdown.SetOption("Item 15"));

        dropdown.Clear();
        Fill("Land");
        Machine.Tap("Country");
        Machine.Sees("Land 15");
        // Index 15 survived the refill, so Down goes from "Land 15" to "Land 16" and Space chooses
        // it.
        Machine.Press(Key.Down, Key.Space);
        Machine.DoesNotSee("Land 15");
        Machine.Tap("Land 16");
        // The tap opened the list again; switching off the drop-down must hide it without choosing
        // anything.
        dropdown.Node.Active = false;

        Machine.DoesNotSee("Land 16");
        Assert.Equal(["Item 3", "Land 16"], _events);

        void Fill(string name)
        {
            for (int i = 0; i < 20; i++)
                dropdown.AddItem($"{name} {i}", Note($"{name} {i}"));
        }
    }

    [MachineFact]
    public void HelpShowsOnlyTheLastKnownEntryAndRunsItsBackActionOnlyFromTheButton()
    {
        var help = ZuvoHomeHelp.Instance!;
        help.Open("", Note("unknown"));
        Assert.False(help.IsOpened);
        help.Open("AccuracyTest", Note("closed"));
        // Closing from code runs no back action, so "closed" never appears in the events.
        help.Close();

        help.Open("ClearSpace", Note("replaced"));
        help.Open("PositionBullseye", Note("back"));
        // An unknown entry leaves the open one and its back action in place, so Back records
        // "back".
        help.Open("Unknown", Note("unknown"));
        Machine.Sees("Push one dart");
        Machine.DoesNotSee("Take every dart out", "Watch video");
        Machine.Tap("Back");

        Assert.Equal(["back"], _events);
        Assert.False(help.IsOpened);
        Assert.Null(help.Node.FindChild("texture0"));
    }

    [MachineFact]
    public void TheLegalNoticesScrollByKeysAndReopenAtTheTop()
    {
        var page = Catalog.Load<Template>(ZuvoHomeCopyright.Address)!.Instantiate<ZuvoHomeCopyright>();
        var view = page.Node.Find<ScrollView>()!;
        page.Init();
        page.OnLeave += Note("left");
        page.Open();
        Machine.Hold(Key.Down, 0.5);
        Assert.True(view.Offset > 100);

        Machine.Press(Key.Space);
        page.Open();
        // The wait would reveal any scrolling left over from the held key after the page reopens.
        Machine.Wait(0.5);

        Assert.Equal(0, view.Offset);
        Assert.Equal(["left"], _events);
    }

    [MachineFact]
    public void TheGameLoginOffersOnlyASignedInPlayerWithTheLatestAction()
    {
        var login = ZuvoHomeGameLogin.AddTo(Stage.Root, new Box(600, 200, 420, 500));
        login.SetZuvoHomeLogin(Note("first"));
        Machine.Sees("Log in under Settings");
        Machine.DoesNotSee("Join");

        EncryptedDataManager.Put(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_NICKNAME, "Marieke");
        // The nickname is stored first, since this call decides between the hint and the Join
        // button. The action given earlier is dropped.
        login.SetZuvoHomeLogin(Note("second"));
        Machine.Sees("Marieke");
        Machine.Tap("Join");

        Machine.DoesNotSee("Log in under Settings");
        Assert.Equal(["second"], _events);
    }

    [MachineFact]
    public void TheStartUpAlertReportsTheButtonsOfItsLastShowAndStaysUp()
    {
        var alert = ZVUGUIAlert.AddTo(Stage.Root);
        alert.Show("Old", ["One", "Two", "Three"], _ => _events.Add("old"));
        alert.Show("New", ["Skip", "Update"], index => _events.Add($"{index}"));
        // The reported number is the button's place in the latest list: 1 for Update and 0 for
        // Skip. The alert stays up after the first choice, so the second can still be made.
        Machine.Choose("Update");
        Machine.Tap("Skip");

        Machine.DoesNotSee("Old", "Three");
        Assert.True(Machine.Shows("New"));
        Assert.Equal(["1", "0"], _events);
    }

    private Action Note(string text) => () => _events.Add(text);
}
