using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Home.ZuvoHomeDefinition;
using static Zuvo.Soak.Tests.Visitor;

namespace Zuvo.Soak.Tests;

/// <summary>The player's account under damaged replies: the steps before the menu, signing in, registering, resetting and deleting.</summary>
internal sealed partial class WebOrdeal
{
    private const string NewPassword = "nine-darter";

    /// <summary>Long enough for the board's and the logins' time-outs and a few retries.</summary>
    private const int OnboardingGlances = 900;

    private static readonly string[] Onboarding =
    [
        API_ZUVO_HOME_APP_LOGIN_BY_TOKEN, API_ZUVO_HOME_APP_LOGIN, API_MACHINE_LOGIN, API_SAVE_GAME_VERSION,
        API_ZUVO_HOME_VISION_VERSION_RECORD,
    ];

    private static readonly string[] AlertButtons = ["Try again", "Confirm", "OK"];

    /// <summary>On from the signed-in player, and on to the stored board.</summary>
    private static readonly string[] StepButtons = ["Continue", "Connect"];

    private Player Demo => Sandbox.Get<PlayerStore>().Demo;

    /// <summary>
    /// Walks the steps before the menu once more, as a start takes them: on an empty scene, with the player known only by the stored
    /// token, and before the board has told its address. Whatever the replies, the walk must end in the menu.
    /// </summary>
    private void Onboard()
    {
        StartOver();
        PXGameManager.Instance?.EnForceResetSceneUI();
        ForgetPlayer();
        AccountPages.Remember(Demo);
        IsGetZuvoHomeMacDone = false;
        bool entered = false;
        var flow = ZuvoHomeMainController.AddTo(ReplaceOnboarding());
        flow.OnEnterGameMenu = () =>
        {
            entered = true;
            PXGameManager.Instance?.EnterGameMenu();
        };
        flow.Init();
        flow.Open();

        for (int glances = 0; !entered; glances++)
        {
            Assert.True(glances < OnboardingGlances, $"The onboarding does not reach the menu. In sight: {string.Join(" | ", Machine.Texts)}");
            Machine.Wait(0.2);
            if (glances % 10 == 0)
                Screen.Record().Dispose();
            GoOn();
        }
    }

    /// <summary>A new node for the steps in the place of the old one's, among the layers below the alerts.</summary>
    private static Node ReplaceOnboarding()
    {
        var old = Stage.Root.Find<ZuvoHomeMainController>()?.Node ?? throw new InvalidOperationException("No onboarding.");
        var pages = (old.Parent ?? Stage.Root).AddChild(old.Name);
        pages.SiblingIndex = old.SiblingIndex;
        old.DestroyNow();
        return pages;
    }

    /// <summary>Answers an alert, or else logs in on an empty form, or else takes the step in front.</summary>
    private void GoOn()
    {
        if (Array.Find(AlertButtons, CanTap) is { } answer)
        {
            TryTap(answer);
        }
        else if (Machine.Shows("Create account"))
        {
            AccountPages.Fill(Demo.Email, Demo.Password);
            TryTap("Log in");
        }
        else if (Array.Find(StepButtons, CanTap) is { } next)
        {
            TryTap(next);
        }
    }

    /// <summary>The two buttons under an empty login form, each to its end.</summary>
    private void Register()
    {
        OpenEmptyLogin();
        if (Random.OneIn(3))
        {
            if (TryTap("Forgot password"))
            {
                AccountPages.Fill(Random.OneIn(2) ? Demo.Email : "nobody@example.com");
                TryTap("Send");
                SeeReply();
            }
            return;
        }
        if (!TryTap("Create account"))
            return;
        AccountPages.Fill($"new-{Random.Next()}@example.com", NewPassword, NewPassword);
        if (!TryTap("I accept the terms", "Next"))
            return;
        AccountPages.Fill("Kim", "Kim Lee");
        if (TryTap("Birthday", "Confirm", "Next", "Register"))
            SeeReply();
    }

    /// <summary>Deletes a new account, now and then the one signed in, which signs the player out.</summary>
    private void DeleteAccount()
    {
        Player leaving;
        lock (Sandbox.Api.Gate)
            leaving = Sandbox.Get<PlayerStore>().Add($"leaving-{Random.Next()}@example.com", "double-top", "Kim");
        StartOver();
        ForgetPlayer();
        AccountPages.Remember(Random.OneIn(3) ? leaving : Demo);
        var page = AccountPages.OpenLogin();
        Machine.Wait(0.3);
        if (TryTap("Delete account"))
        {
            AccountPages.Fill(leaving.Email, leaving.Password, leaving.Password);
            TryTap("Delete for good");
            SeeReply();
        }
        page.Close();
    }

    private void EditAccount()
    {
        AccountPages.Remember(Demo);
        StartOver();
        TryTap("Settings", "Preferences", "Account");
        Machine.Wait(0.3);
        Screen.Record().Dispose();
        if (Random.OneIn(3))
            TryTap("Birthday", "Confirm");
        TryTap("Save", "Confirm");
    }

    private void SignIn()
    {
        StartOver();
        AccountPages.Remember(Demo);
        ForgetPlayer();
        var page = AccountPages.OpenLogin();
        Machine.Wait(0.3);
        Screen.Record().Dispose();
        if (!TryTap("Confirm") && TryTap("Log out"))
            TryTap("Confirm");
        if (Machine.Shows("Create account"))
        {
            AccountPages.Fill(Demo.Email, Demo.Password);
            TryTap("Log in", "Confirm");
        }
        page.Close();
    }

    /// <summary>A button of this very text is within reach: an alert may only mention it.</summary>
    private static bool CanTap(string text) =>
        View.Take().Targets.Any(target => target.Caption.Equals(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>As a start finds the machine: the player's token stored, and not yet signed in with it.</summary>
    private void ForgetPlayer()
    {
        HomePlayer.IsLoggedIn = false;
        Demo.IsLoggedOut = false;
    }

    private void OpenEmptyLogin()
    {
        StartOver();
        HomePlayer.SignOut();
        AccountPages.OpenLogin();
        Machine.Wait(0.3);
    }

    private static void SeeReply()
    {
        Machine.Wait(0.5);
        Screen.Record().Dispose();
        TryTap(Machine.Shows("OK") ? "OK" : "Confirm");
    }
}
