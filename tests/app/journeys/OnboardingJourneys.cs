/*
 * Walks a board's owner from the first screen to the menu and checks what is left behind. The
 * first journey registers an account, logs in, joins the board to Wi-Fi and then starts a second
 * time on the same sandbox, so its later steps rest on what the earlier ones stored. The other two
 * begin from a plain launch and cover the ways back, a refused machine login and an early one.
 * They share the test for having reached the menu, and `Fill` enters the registration forms by
 * keys or pointer.
 */
using static Zuvo.Testing.PairingPages;

namespace Zuvo.App.Tests;

public class OnboardingJourneys
{
    private const string Email = "kim@example.com";
    private const string Password = "nine-darter";
    private const string WrongKey = "not-the-wifi-key";

    /// <summary>
    /// Judged by the running task rather than by a caption, so it holds in any language and
    /// whatever page is in front.
    /// </summary>
    private static bool IsInMenu => Tasks.IsRunning("KeepAlive");

    [MachineTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void FromAnEmptyFolderToTheMenuAndASecondStartSkipsWhatIsStored(bool byKeys)
    {
        // Only the choosing of captions differs between the two runs; the typed texts after the
        // forms go through the keyboard in both.
        Action<string[]> pick = byKeys ? Machine.Choose : Machine.Tap;
        var sandbox = Machine.Launch(fresh: true);
        // With no network joined, the walk has to pass through the Wi-Fi set-up.
        Radio.Wifi.Joined = "";
        Machine.WaitUntil(() => Machine.Shows("Next"));
        ZVDebuger.Switch = () => true;
        pick(["Next", "Create account"]);
        Fill(byKeys, Email, Password, Password);
        pick(["I accept the terms", "Next"]);
        Fill(byKeys, "Kim", "Kim Lee");
        pick(["Birthday", "Confirm", "Next", "Register", "Confirm"]);

        // The login form has the address just registered, and waits for its password.
        Machine.Type(Password);
        Machine.Press(Key.Escape);
        pick(["Log in", "Connect", Radio.Name, "Set up Wi-Fi", BoardWifi.HomeNetwork]);

        Machine.Type(WrongKey);
        Machine.Press(Key.Enter);
        Machine.Sees("The board could not join the network.");
        // The network is picked a second time because the refused key ends the first attempt.
        pick(["Confirm", "Cancel", BoardWifi.HomeNetwork]);
        Machine.Type(BoardWifi.HomeKey);
        Machine.Press(Key.Enter);
        pick(["Confirm", "Next"]);
        Machine.Sees("Already up to date");
        Machine.WaitUntil(() => IsInMenu);

        // The first machine login ends in a logout, after which the player is logged in again behind the menu.
        Machine.WaitUntil(() => sandbox.Api.Accepted(ZuvoHomeDefinition.API_ZUVO_HOME_APP_LOGIN_BY_TOKEN).Count == 1);
        Machine.Wait(1);
        Machine.DoesNotSee("Connect your board");
        Assert.False(Radio.IsConnected);
        Assert.Equal(PXGameState.MachineID, PXSaveManager.GetString(ZuvoHomeDefinition.ZUVO_HOME_LATEST_CONNECTED_ZUVO_HOME_ID));

        Assert.Contains(Machine.Logged, entry => entry.Message.Contains("machine/connectWifi"));
        Secrets.AreNowhere(sandbox, Password, HomePlayer.Stored(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_TOKEN), BoardWifi.HomeKey, WrongKey);

        Machine.Restart().Run(() =>
        {
            Machine.Launch(sandbox, fresh: true);
            Machine.ReachGameMenu();
        });
    }

    [MachineFact]
    public void BackLeadsOutOfEveryStepAndARefusedMachineLoginIsTriedAgain()
    {
        var sandbox = Machine.Launch();
        // Just one login is refused, so the later "Try again" can succeed.
        sandbox.Api.Fail(PXSystemDefine.API_MACHINE_LOGIN, "E00002", 1);
        Machine.Tap("Continue", "Other board", Radio.Name);
        Machine.Sees("The board's network", BoardWifi.HomeNetwork);
        Machine.Tap("Back");
        Machine.Sees("Boards nearby");
        Machine.Tap("Back");
        Machine.Sees("Your board");
        Machine.Tap("Back", "Back", "Next");

        Machine.PassLoginAndConnect();
        Eventually("The board could not be logged in to the server.");
        Assert.False(IsInMenu);

        // The board's return closes whatever alert is open.
        Machine.Board.StandIn.Vanish();
        // The loss must have shown before the board returns, or the return would have no open
        // alert to close.
        Machine.WaitUntil(() => Machine.Shows("Quit"));
        Machine.Board.StandIn.Return();
        // The second getUUID shows that the returned board has been asked again, so the retry does
        // not run ahead of the connection.
        Machine.WaitUntil(() => Machine.Board.Heard("getUUID").Count == 2);
        Machine.Choose("Try again");
        Machine.WaitUntil(() => IsInMenu);
        Assert.False(LoadingViewArchitecture.Model.IsShowing);
    }

    [MachineFact]
    public void AMachineThatWasLoggedInEarlyStillGetsPastTheVisionStep()
    {
        var sandbox = Machine.Launch();
        Machine.Sees("Continue");
        Machine.GoOnline();
        Machine.ReachGameMenu();
        Assert.Equal(Machine.Board.StandIn.MacAddress, sandbox.Api.Accepted(PXSystemDefine.API_MACHINE_LOGIN)[^1]["macAddress"]);
    }

    /// <summary>Types into the empty fields of the form in front, from the top.</summary>
    private static void Fill(bool byKeys, params string[] texts)
    {
        if (!byKeys)
        {
            AccountPages.Fill(texts);
            return;
        }
        Machine.Wait(0.3);
        var fields = Stage.Root.FindAll<TextInput>().Where(field => field.IsActiveAndEnabled && Modal.Allows(field.Node));
        // The list is made before anything is typed, so changes to the form cannot shift the
        // pairs; with two texts and three fields, the third stays untouched.
        foreach (var (field, text) in fields.Zip(texts).ToList())
        {
            Machine.MoveTo(Wording.TextOf(field.Placeholder));
            Machine.Press(Key.Space);
            Machine.Type(text);
            Machine.Press(Key.Escape);
        }
    }
}
