using System.Text;
using static Zuvo.Testing.PairingPages;

namespace Zuvo.App.Tests;

public class OnboardingJourneys
{
    private const string WrongKey = "not-the-wifi-key";

    private static bool IsInMenu => Tasks.IsRunning("KeepAlive");

    [MachineTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void FromAnEmptyFolderToTheMenuAndASecondStartSkipsWhatIsStored(bool byKeys)
    {
        Action<string[]> pick = byKeys ? Machine.Choose : Machine.Tap;
        var sandbox = Machine.Launch(fresh: true);
        Radio.Wifi.Joined = "";
        Machine.WaitUntil(() => Machine.Shows("Next"));
        ZVDebuger.Switch = () => true;
        pick(["Next"]);
        Enter(pick, "H00004", PlayerStore.DemoEmail);
        Enter(pick, "H00005", PlayerStore.DemoPassword);
        pick(["H00006".ToLocalization(), "Connect", Radio.Name, "Set up Wi-Fi", BoardWifi.HomeNetwork]);

        Machine.Type(WrongKey);
        Machine.Press(Key.Enter);
        Machine.Sees("The board could not join the network.");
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

        string folder = Platform.DataFolder, log = string.Join('\n', Machine.Logged.Select(entry => entry.Message));
        Machine.Restart().Run(() =>
        {
            Machine.Launch(sandbox, fresh: true);
            Machine.ReachGameMenu();
        });
        string[] secrets = [PlayerStore.DemoPassword, sandbox.Get<PlayerStore>().Demo.Token, BoardWifi.HomeKey, WrongKey];
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(path => path, ReadShared);
        Assert.Contains("machine/connectWifi", files["the log"] = log);
        Assert.DoesNotContain(files, file => secrets.Any(file.Value.Contains));
    }

    [MachineFact]
    public void BackLeadsOutOfEveryStepAndARefusedMachineLoginIsTriedAgain()
    {
        var sandbox = Machine.Launch();
        sandbox.Api.Fail(PXSystemDefine.API_MACHINE_LOGIN, "E00002", 1);
        Machine.Tap("Continue", "Other board", Radio.Name);
        Machine.Sees("The board's network", BoardWifi.HomeNetwork);
        Machine.Tap("Back");
        Machine.Sees("Boards nearby");
        Machine.Tap("Back");
        Machine.Sees("Your board");
        Machine.Tap("Back", "Back", "Next");

        Machine.PassLoginAndConnect();
        Eventually("The board could not be signed in to the server.");
        Assert.False(IsInMenu);
        Machine.Choose("Try again");
        Machine.WaitUntil(() => IsInMenu);
        Assert.False(LoadingViewArchitecture.Model.IsShowing);
    }

    private static void Enter(Action<string[]> pick, string placeholder, string text)
    {
        if (!Input.IsTyping)
            pick([placeholder.ToLocalization()]);
        Machine.Type(text);
        Machine.Press(Key.Escape);
    }

    private static string ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), Encoding.Latin1);
        return reader.ReadToEnd();
    }
}
