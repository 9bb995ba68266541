/*
 * Checks the running scene: going back to the menu, the loading picture with its time limit, and
 * the scrolling banner. The constructor boots the machine offline to the scene before each test,
 * so Manager and the other instances exist when a test starts. The loading picture is driven by
 * commands, where LoadingTypeCommand chooses the kind and LoadingViewCommand then shows it;
 * closing it puts the kind back to the common one. Time passes only as the tests step the machine.
 */
namespace Zuvo.App.Tests;

public class GameManagerTests
{
    public GameManagerTests() => Machine.BootToScene(online: false);

    private static PXGameManager Manager => PXGameManager.Instance!;

    [MachineFact]
    public void GoingBackToTheMenuClearsWhatMayGoAndHourlyChargingClearsEverything()
    {
        Manager.CreateGameMenu();
        var menu = Manager.SceneRoot.Children.Single();
        // This node is added without InsertSceneUI, so the manager has not been told that it may
        // clear it.
        var plain = Manager.SceneRoot.AddChild("plain");
        var kept = PXGameManager.InsertSceneUI(new Node("kept"), dontClear: true)![0];
        // Inserted without dontClear, this node must go although it is inactive.
        PXGameManager.InsertSceneUI(new Node("hidden") { Active = false });
        menu.Active = false;
        bool calledBack = false;

        // The callback records whether the menu was active at that moment, which proves that the
        // hidden menu is shown before the callback runs.
        Manager.OpenGameMenu(() => calledBack = menu.Active);
        Assert.True(calledBack);
        Assert.Equal([menu, plain, kept], Manager.SceneRoot.Children);

        // Hourly charging also removes the kept and the plain node, and builds a new menu with the
        // old one's name.
        Manager.OpenGameMenuForChargeByHour();
        Assert.True(menu.IsDestroyed);
        Assert.Equal(menu.Name, Manager.SceneRoot.Children.Single().Name);
    }

    [MachineFact]
    public void TheLoadingPictureBlocksInputCarriesItsTimeoutAndShowsAgainAfterAClose()
    {
        var view = Stage.Root.Find<LoadingImageView>()!;
        // Timeouts holds a factory for each kind; the component is made when the picture is shown,
        // not when the kind is chosen.
        view.Timeouts[ZVLoadingType.Tournament] = () => new Timeout();
        LoadingViewArchitecture.SendCommand(new LoadingTypeCommand(ZVLoadingType.Tournament));
        Assert.Null(view.Node.Find<Timeout>());

        LoadingViewArchitecture.SendCommand(new LoadingViewCommand(true));
        Assert.NotNull(view.Node.Find<Timeout>());
        Assert.False(Modal.Allows(Manager.SceneRoot));

        // Opening the menu closes the loading picture, which gives input back to the scene.
        Manager.OpenGameMenu();
        Assert.True(Modal.Allows(Manager.SceneRoot));

        LoadingViewArchitecture.SendCommand(new LoadingViewCommand(true));
        Assert.False(Modal.Allows(Manager.SceneRoot));
        // No kind was chosen after the close, so the earlier tournament limit must not come back
        // with the picture.
        Assert.Null(view.Node.Find<Timeout>());
    }

    [MachineFact]
    public void TheScenesLoadingPictureGivesALeagueOrATournamentUpWhenItStaysUpTooLong()
    {
        string noNetwork = PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK.ToLocalization();
        foreach (var (type, key) in new[]
        {
            (ZVLoadingType.League, PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_INFO),
            (ZVLoadingType.Tournament, PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL),
        })
        {
            PXGameData.SetData(key, new JObject());
            LoadingViewArchitecture.SendCommand(new LoadingTypeCommand(type));
            LoadingViewArchitecture.SendCommand(new LoadingViewCommand(true));
            // The limit lies between 29 and 31 seconds: the battle data is still there at the
            // first check and gone at the second.
            Machine.Wait(29);
            Assert.True(PXGameData.HasData(key), $"{type}");
            Machine.DoesNotSee(noNetwork);

            Machine.Wait(2);
            Assert.False(PXGameData.HasData(key), $"{type}");
            Machine.WaitUntil(() => Machine.Shows(noNetwork), 10);
            Assert.Equal((ZVLoadingType.Common, false), (LoadingViewArchitecture.Model.LoadingType, LoadingViewArchitecture.Model.IsShowing));
            // The message must be gone before the next round, which begins by checking that it is
            // not shown.
            Machine.WaitUntil(() => !Machine.Shows(noNetwork), 10);
        }

        // A plain wait has no time limit.
        LoadingViewArchitecture.SendCommand(new LoadingViewCommand(true));
        Machine.Wait(40);
        Assert.True(LoadingViewArchitecture.Model.IsShowing);
    }

    [MachineFact]
    public void TheBannerRepeatsAndOrdersItsMessagesAndComesBackAfterAStop()
    {
        var banner = PXScrollingTextManager.Instance!;
        // A lower first number goes ahead, so "urgent" comes before the others though it was added
        // last; equal numbers keep the order in which they were added.
        banner.AddMessage(5, "first", 2, 9);
        banner.AddMessage(5, "second", 1, 9);
        banner.AddMessage(1, "urgent", 0, 2);

        Machine.Wait(8);
        foreach (string message in (string[])["urgent", "first", "second"])
        {
            Machine.Wait(2);
            Assert.True(Machine.Shows(message), message);
        }
        banner.Stop();
        Machine.Wait(0.2);
        Machine.DoesNotSee("second");

        banner.AddMessage(5, "next advert", 1, 2);
        Machine.Sees("next advert");
        Machine.Wait(3);
        Assert.Equal(0, banner.Node.Alpha);

        // Each character has 60 units, and no message less than the screen's width.
        string[] messages = ["short", new string('W', 40)];
        // "short" would need 5 x 60 = 300 units and is raised to 1920, while 40 characters take
        // 2400. The label is awaited because the message may not be on screen at once.
        var widths = messages.Select(message =>
        {
            banner.AddMessage(5, message, 1, 2);
            Machine.WaitUntil(() => banner.Node.FindAll<Label>().Exists(label => label.Text == message), 3);
            return banner.Node.FindAll<Label>().Single(label => label.Text == message).Node.Size.X;
        }).ToList();
        Assert.Equal([1920f, 2400f], widths);
    }

    /// <summary>
    /// An empty marker, so that finding it on the view shows whether the factory's component was
    /// attached.
    /// </summary>
    private sealed class Timeout : Component;
}
