/*
 * Drives the back-to-lobby screen on a booted machine in simulated time and covers its two ways
 * out: the countdown running dry, and a key press. Open puts the screen up and steps once so that
 * its text can be read, and Leave builds the expected text in the machine's language. The second
 * way also reads back the stored room and game detail that the screen leaves behind.
 */
namespace Zuvo.App.Tests.Online;

/// <summary>After a finished battle, the way back to the lobby stays open for thirty seconds and then gives way to the game menu.</summary>
public sealed class GlobalMatchBackToLobbyTests
{
    [MachineFact]
    public void Left_alone_it_counts_thirty_down_to_nought_and_then_opens_the_game_menu()
    {
        Machine.Boot();
        var screen = Open();
        Assert.Equal(Leave(30), screen.TimeoutText);
        Machine.Wait(30);
        Assert.Equal(Leave(0), screen.TimeoutText);
        Assert.True(screen.IsShowing);
        // The screen still shows at nought; it closes within the next second or so.
        Machine.Wait(1.2);
        Assert.False(screen.IsShowing);
        Machine.Sees("01 Games");
    }

    [MachineFact]
    public void Going_back_to_the_lobby_keeps_the_players_under_a_fresh_room_and_stops_the_clock()
    {
        Machine.Boot();
        var room = new GlobalMatchRoomModel
        {
            roomId = "old-room",
            teamId = "team-1",
            teamPlayer = 1,
            setCount = 2,
            playerModels = [new() { playerId = "p1", nickName = ZVCommonGameTools.Base64Encode("Marieke") }],
        };
        // The room is stored before the key press, which carries its players over into the new
        // room.
        room.Store();
        int lobbies = 0;
        var screen = Open();
        // A counter stands in for the lobby, so a second opening would be noticed.
        screen.ShowLobby = () => lobbies++;
        Machine.Wait(3);
        Machine.Press(Key.Space);
        // Forty seconds is more than the 27 left (30 - 3), so a clock still running would change
        // the text and open the menu.
        Machine.Wait(40);

        Assert.Equal(1, lobbies);
        Assert.False(screen.IsShowing);
        Assert.Equal(Leave(27), screen.TimeoutText);
        var fresh = GlobalMatchRoomModel.Stored!;
        Assert.NotEqual("old-room", fresh.roomId);
        Assert.Equal("", fresh.teamId);
        var detail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA)!;
        Assert.Equal(("p1", false, false, ZVCommonGameDetail.DecidedBySets), (detail.playersModel[0].playerId, detail.isHome, detail.isAway, detail.setLegType));
        Assert.Equal([0, 1], detail.corkResult);
    }

    private static string Leave(int seconds) => string.Format(PXSystemDefine.WORD_ID_GLOBAL_MATCH_GAME_RESULT_LEAVE_HINT.ToLocalization(), seconds);

    private static GlobalMatchBackToLobbyController Open()
    {
        var screen = Machine.Insert<GlobalMatchBackToLobbyController>(GlobalMatchBackToLobbyController.Address);
        screen.Show();
        Machine.Step();
        return screen;
    }
}
