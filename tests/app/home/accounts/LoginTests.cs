/*
 * Tests the language page and the login page, with password reset and account deletion, against a
 * sandbox server that holds the demo player. Most tests prepare the stored player or the server
 * first, then call Open, because opening the page may already send a token login. They go on by
 * taps or keys and compare three things: what is shown, what HomePlayer has stored, and which
 * calls the sandbox received. The counter _wentOn records how often a page let the player go on,
 * which exposes both a missing and a repeated OnNext.
 */
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.App.Tests;

public sealed class LoginTests
{
    private readonly SandboxHost _sandbox = Machine.BootToScene(online: false);
    /// <summary>
    /// Counts OnNext from whichever page the test has subscribed to; it starts at zero in each
    /// test, since xUnit makes a new instance.
    /// </summary>
    private int _wentOn;

    private Player Demo => _sandbox.Get<PlayerStore>().Demo;

    [MachineFact]
    public void TheLanguageAppliesAtOnceAndItsPageIsSkippedOnceSaved()
    {
        var language = AccountPages.OpenLanguage();
        language.OnNext += () => _wentOn++;
        Machine.Choose("English", "Deutsch");
        Machine.Sees("Willkommen");
        Machine.Choose("Weiter");
        Machine.DoesNotSee("Willkommen");

        // The open page keeps CanSkip at false although its language is now saved; a page opened
        // afterwards finds the saved language and may be skipped.
        Assert.Equal((1, false, "de"), (_wentOn, language.CanSkip, PXSaveManager.GetString(EPXProperty.SAVE_LOCAL_LANGUAGE, "")));
        Assert.True(AccountPages.OpenLanguage().CanSkip);
    }

    [MachineFact]
    public void AWrongPasswordIsToldAndTheRightOneGoesOnByKeysAlone()
    {
        Open();
        Enter(Demo.Email, "");
        Machine.Sees("Enter the password");
        Machine.Choose("Confirm");
        // An empty password is stopped before the address is remembered. A wrong one, further
        // down, does leave the address stored, though the player has not gone on.
        Assert.Equal("", HomePlayer.Stored(ZUVO_HOME_PLAYER_ACCOUNT));

        Machine.Press(Key.Space);
        Enter("not-the-one");
        Machine.Sees("The password is wrong.");
        Machine.Choose("Confirm");
        Assert.Equal((0, Demo.Email), (_wentOn, HomePlayer.Stored(ZUVO_HOME_PLAYER_ACCOUNT)));

        // The refused text stays in the field. Typing "-but-this" behind "not-the-one" gives
        // exactly this new password, so the login succeeds only if nothing was cleared.
        Demo.Password = "not-the-one-but-this";
        Machine.Press(Key.Space);
        Enter("-but-this");
        Machine.WaitUntil(() => _wentOn == 1);
        Assert.Equal((true, Demo.Id, "Robin"), (HomePlayer.IsLoggedIn, HomePlayer.Id, HomePlayer.Stored(ZUVO_HOME_PLAYER_NICKNAME)));
        // Searching for "not-the-one" also catches the longer password, which begins with it.
        Secrets.AreNowhere(_sandbox, "not-the-one", Demo.Token);
    }

    [MachineFact]
    public void EachArrowThatMovesOnTheWelcomeTheLanguageListAndTheLoginSoundsAsAMove()
    {
        var language = AccountPages.OpenLanguage();
        MovesWithASound(Key.Down);
        Stage.Root.Find<ZuvoHomeDropdownList>()!.OpenDropdownList();
        MovesWithASound(Key.Down);
        Machine.Press(Key.Escape);
        language.Close();

        Open();
        MovesWithASound(Key.Down);
        MovesWithASound(Key.Down);

        // Clearing the sounds first means the one "menu_move" must come from this key press; a
        // second sound, or a focus that stays put, fails.
        static void MovesWithASound(Key arrow)
        {
            var before = Focus.Current;
            Machine.Heard.Clear();
            Machine.Press(arrow);
            Assert.NotEqual(before, Focus.Current);
            Assert.Equal(["menu_move"], Machine.Heard);
        }
    }

    [MachineFact]
    public void TheLoginsKeyHintsSayWhatTheKeysDoAndWhileAFieldIsTypedInEnterConfirms()
    {
        Open();
        Machine.Step();
        AccountPages.TypesWithEnterAndLeavesTheFieldDown();
        Machine.Sees("Select");
        Machine.DoesNotSee("Confirm");
    }

    [MachineFact]
    public void OnlyATextThatIsNoAddressIsAskedForAgainAndAnUnknownAddressGoesOutOnceToBeRefused()
    {
        Open();
        Enter("nobody.example.com", "bullseye");
        Machine.Sees("Enter your e-mail address");
        Machine.Choose("Confirm");

        AccountPages.Fill("nobody@example.com", "bullseye");
        Machine.Press(Key.Space, Key.Enter);
        Machine.Sees("Something went wrong.");
        Machine.DoesNotSee("Enter your e-mail address", "The password is wrong.");
        var calls = _sandbox.Api.CallsTo(API_ZUVO_HOME_APP_LOGIN);
        // Both addresses reach the server, once each, so the request to enter an address follows a
        // refused call. The exact second entry also shows that Fill replaces the old text instead
        // of adding to it.
        Assert.Equal(["nobody.example.com", "nobody@example.com"], calls.Select(call => call["email"]));
        Assert.Equal((0, false), (_wentOn, HomePlayer.IsLoggedIn));
    }

    [MachineFact]
    public void ATokenSignsInAndWaitsAndALaterTokenLoginDoesNotReachTheClosedPage()
    {
        // The remembered token signs the player in as the page opens, but the page then waits for
        // Continue, which is why the counter is still zero. A login through the form goes on by
        // itself.
        AccountPages.Remember(Demo);
        var login = Open();
        Machine.Sees("Robin", Demo.ZuvoId, Demo.Email);
        Assert.Equal(0, _wentOn);

        Machine.Tap("Log out");
        Machine.Sees("Create account");
        Assert.Equal(("", false), (HomePlayer.Stored(ZUVO_HOME_PLAYER_TOKEN), HomePlayer.IsLoggedIn));
        AccountPages.Fill(Demo.Email, Demo.Password);
        Machine.Tap("Log in");
        Machine.WaitUntil(() => _wentOn == 1);

        // A machine's first login ends in a logout, a second login and a token login.
        ZodoRovavGameCore.RequireSystem<ZVMachineManager>().LoginMachine();
        // The first accepted token login came from opening the page, the second comes from
        // LoginMachine. The wait after it gives a late reply time to reach the closed page, where
        // it must not raise the counter.
        Machine.WaitUntil(() => _sandbox.Api.Accepted(API_ZUVO_HOME_APP_LOGIN_BY_TOKEN).Count == 2);
        Machine.Wait(1);
        Assert.Equal(1, _wentOn);

        // The same page is opened again with its handler still attached, so one Continue brings
        // the counter from 1 to 2.
        login.Open();
        Machine.Tap("Continue");
        Assert.Equal(2, _wentOn);
    }

    [MachineTheory]
    [InlineData("expired", "Your login has expired.")]
    [InlineData("no server", "Something went wrong.")]
    [InlineData("no identity", "Something went wrong.")]
    public void AFailedTokenLoginForgetsThePlayerAndLeavesTheFormUsable(string fault, string alert)
    {
        AccountPages.Remember(Demo);
        // Being logged out on the server is what makes the token expire. The other two faults
        // cover that up with no reply at all or with a reply that carries no identity. They are
        // set up before Open, which sends the token login.
        Demo.IsLoggedOut = true;
        if (fault == "no server")
            _sandbox.Site.Vanish();
        if (fault == "no identity")
            _sandbox.Api.On(API_ZUVO_HOME_APP_LOGIN_BY_TOKEN, _ => []);
        Open();
        Machine.Sees(alert);
        Machine.Tap("Confirm");
        Assert.Equal(("", ""), (HomePlayer.Id, HomePlayer.Stored(ZUVO_HOME_PLAYER_TOKEN)));

        // This matters for the "no server" case, where the form could not log in otherwise.
        _sandbox.Site.Return();
        AccountPages.Fill(Demo.Email, Demo.Password);
        Machine.Tap("Log in", "Continue");
        Assert.Equal(1, _wentOn);
    }

    /// <summary>
    /// The stored option and the server environment are numbered differently: "2" gives 2, but "3"
    /// gives 1.
    /// </summary>
    [MachineTheory]
    [InlineData("2", "CN Server", 2)]
    [InlineData("3", "JP Server", 1)]
    public void TheStoredServerIsChosenBeforeAnyRequest(string stored, string shown, int environment)
    {
        EncryptedDataManager.Put(ZUVO_HOME_SERVER_HOST_OPTION, stored);
        Open();
        Machine.Sees(shown);
        Assert.Equal(environment, ZVCommonGameTools.GetAPIServer());
    }

    [MachineFact]
    public void APasswordResetNeedsAKnownAddress()
    {
        Open();
        Machine.Tap("Forgot password");
        Enter("nobody@example.com");
        Machine.Sees("There is no account with this e-mail address.");
        Machine.Tap("Confirm");
        AccountPages.Fill(Demo.Email);
        Machine.Tap("Send");
        // The request must have been accepted and the page must have closed, which shows in the
        // Send button being gone.
        Machine.WaitUntil(() => _sandbox.Api.Accepted(API_ZUVO_HOME_FORGOT_PASSWORD).Count == 1 && !Machine.Shows("Send"));
    }

    [MachineFact]
    public void DeletingSignsOutOnlyWhenItIsTheOwnAccount()
    {
        var players = _sandbox.Get<PlayerStore>();
        var other = players.Add("kim@example.com", "double-top", "Kim");
        AccountPages.Remember(Demo);
        Open();
        Machine.Tap("Delete account");
        Delete(other.Email, other.Password, "double-tap", "The two passwords do not match.");
        // Differing passwords are caught on the page, so no deletion request has gone out yet. The
        // wrong password that follows matches its repetition and is refused only after being sent.
        Assert.Empty(_sandbox.Api.CallsTo(API_ZUVO_HOME_DELETE_ACOUNT));
        Delete(other.Email, "double-tap", "double-tap", "The account could not be deleted.");
        // The reply is garbled once, so the same entries sent again get a readable answer. That
        // answer reports the deletion, so the player can simply repeat after an unreadable reply.
        _sandbox.Api.Garble(API_ZUVO_HOME_DELETE_ACOUNT, "<html>", times: 1);
        Delete(other.Email, other.Password, other.Password, "The reply could not be read.");
        Delete(other.Email, other.Password, other.Password, "The account has been deleted.");
        // Deleting Kim leaves the demo player signed in. Below, the demo's address in capitals
        // still counts as the own account, and that deletion signs out.
        Machine.Sees("Robin");

        Machine.Tap("Delete account");
        Delete(Demo.Email.ToUpperInvariant(), Demo.Password, Demo.Password, "The account has been deleted.");
        Machine.Sees("Log in");
        Assert.Equal((0, false, ""), (players.All.Count(p => p == other || p == Demo), HomePlayer.IsLoggedIn, HomePlayer.Id));
        // "double-t" is the shared start of "double-top" and "double-tap", so one search covers
        // the right and the wrong password.
        Secrets.AreNowhere(_sandbox, "double-t", Demo.Password, Demo.Token);

        // Closes the alert with OK whatever the outcome, so the next attempt can start from the
        // form.
        static void Delete(string email, string password, string again, string alert)
        {
            AccountPages.Fill(email, password, again);
            Machine.Tap("Delete for good");
            Machine.Sees(alert);
            Machine.Tap("OK");
        }
    }

    [MachineFact]
    public void BlanksAroundAnAddressAreNoPartOfItAndLeavingTheDeletionGoesBackToItsButton()
    {
        var other = _sandbox.Get<PlayerStore>().Add("kim@example.com", "double-top", "Kim");
        AccountPages.Remember(Demo);
        Open();
        Machine.Tap("Delete account");
        Machine.Press(Key.Escape);
        Machine.Press(Key.B);
        Machine.DoesNotSee("Delete for good");
        // Space acts on whatever has the focus. The deletion page opening again therefore proves
        // that leaving it put the focus back on its button.
        Machine.Press(Key.Space);
        Machine.Sees("Delete for good");
        AccountPages.Fill($" {other.Email}  ", other.Password, other.Password);
        Machine.Tap("Delete for good");
        Machine.Sees("The account has been deleted.");
        Machine.Tap("OK");

        Machine.Tap("Log out");
        AccountPages.Fill($"{Demo.Email} ", Demo.Password);
        Machine.Tap("Log in");
        Machine.WaitUntil(() => _wentOn == 1);
        // The address was typed with a trailing blank; what is stored must equal the one without
        // it.
        Assert.Equal(Demo.Email, HomePlayer.Stored(ZUVO_HOME_PLAYER_ACCOUNT));
    }

    /// <summary>
    /// Types into the field that has the focus, and Enter confirms it. With an address and a
    /// password, the first Enter leads on to the password and the second submits.
    /// </summary>
    private static void Enter(params string[] lines)
    {
        foreach (string line in lines)
        {
            Machine.Type(line);
            Machine.Press(Key.Enter);
        }
    }

    /// <summary>
    /// Adds one handler to the page it opens. A test should call it once and reopen the returned
    /// page with its own Open, or the count may no longer match the presses.
    /// </summary>
    private ZuvoHomePlayerLoginController Open()
    {
        var login = AccountPages.OpenLogin();
        login.OnNext += () => _wentOn++;
        return login;
    }
}
