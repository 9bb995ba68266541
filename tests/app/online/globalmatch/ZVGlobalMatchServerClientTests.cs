namespace Zuvo.App.Tests;

public sealed class ZVGlobalMatchServerClientTests
{
    [MachineFact]
    public void AMachineLogsInWhenTheServerAsksAndATeamKeepsItsIdOverACutLink()
    {
        var server = GlobalMatchLink.Connect();
        List<GlobalMatchCommandModel> received = [];
        var client = GlobalMatchLink.Client;
        client.RegisterServerCallback(received.Add);
        int reconnected = 0;
        client.OnReconnectSuccess = () => reconnected++;

        // The first team count meets a machine that the server does not know yet.
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count == 1, 25);
        var room = new GlobalMatchRoomModel { roomId = "room1", mobriVersion = ZVCommonGameTools.GetGameVersion() };
        client.Send_TeamLogin("LobbyRegister", true, room);
        Machine.Step(3);
        string teamId = Assert.Single(received, message => message.cmd == "teamLogin").data.GetText("teamId");
        Assert.NotEmpty(teamId);

        client.Send_TeamLogin("LobbyRegister", true, room);
        Machine.Step(3);
        Assert.Equal("DUPLICATE_REGISTERED", received.Last(message => message.cmd == "teamLogin").errorMessage);

        server.Cut(PXGameState.MachineID);
        Machine.WaitUntil(() => !client.IsConnected, 12);
        Machine.WaitUntil(() => client.IsConnected, 10);
        Assert.Equal(1, reconnected);
        client.Send_MachineLogin();
        client.Send_TeamLogin("LobbyReconnect", true, room);
        Machine.Step(3);
        Assert.Equal(teamId, received.Last(message => message.cmd == "teamLogin").data.GetText("teamId"));
    }
}
