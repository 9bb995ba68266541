namespace Zuvo.App.Tests;

public sealed class GlobalMatchLobbyScreenTests
{
    [MachineFact]
    public void TwoLobbiesMeetByTheirRowsAndButtonsAndOpenTheOrderBullOff()
    {
        var sandbox = GlobalMatchLink.Connect();
        var ben = Machine.StartAnother();
        ben.Run(() => GlobalMatchLink.Connect(sandbox));
        ben.Run(() => OpenLobby("Ben"));
        OpenLobby("Anna");
        Machine.Sees("Anna", "2 waiting");
        Machine.Wait(11);
        Machine.Tap("Ben");
        Machine.Step(5);
        Assert.True(ben.Get(() => Machine.Shows("An opponent invites you to play")));

        ben.Run(() => Machine.Tap("Decline"));
        Machine.Step(5);
        Machine.DoesNotSee("Waiting for the answer…");
        Machine.Tap("Ben");
        Machine.Step(5);
        ben.Run(() => Machine.Tap("Accept"));
        Machine.Wait(3);

        // The machines play for free, so both have paid as soon as they are asked to.
        Machine.Sees("A00210".ToLocalization());
        Assert.True(ben.Get(() => Machine.Shows("A00210".ToLocalization())));
        Assert.Single(sandbox.Api.Accepted(PXSystemDefine.API_LOCAL_CREATE_BATTLE));
    }

    [MachineFact]
    public void AnEmptyWaitingListFindsATeamThatComesLaterThoughTheArrowsArePressed()
    {
        var sandbox = GlobalMatchLink.Connect();
        var ben = Machine.StartAnother();
        ben.Run(() => GlobalMatchLink.Connect(sandbox));
        OpenLobby("Anna");
        // The count is of the teams waiting, her own among them.
        Machine.Sees("1 waiting", "globalmatch.lobby.empty".ToLocalization());
        ben.Run(() => OpenLobby("Ben"));

        // Up and down at a list with no row move nothing, so the list is still asked for after its quiet seconds.
        for (int press = 0; press < 6 && !Machine.Shows("Ben"); press++)
        {
            Machine.Press(Key.Down);
            Machine.Wait(3);
        }
        Assert.True(Machine.Shows("Ben") && Machine.Shows("2 waiting"));
    }

    private static void OpenLobby(string player)
    {
        LobbyProbe.Store(player);
        var lobby = Machine.Insert<GlobalMatchLobbyController>(GlobalMatchLobbyController.Address);
        lobby.Show();
        Machine.WaitUntil(() => lobby.Lobby.Room.teamId.Length > 0, 5);
    }
}
