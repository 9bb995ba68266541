/*
 * Connects a lobby to the sandbox's global-match server and then drives its display directly, one
 * state after another. Open boots the machine, waits for the connection, stores the home team's
 * room and match detail, and only then inserts and shows the lobby. Room builds each team from an
 * index, so the waiting rows, invitations and own room are repeatable. Lobby reuses one controller
 * for its pictures, so each state has to be cleared before the next is shown.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The global-match lobby: the waiting teams, an invitation both ways, a lost link and the team panel of a doubles room.</summary>
public static class GlobalMatchLobbyGallery
{
    /// <summary>
    /// Names and Nations are read with the same index, so they must stay equal in length and order.
    /// </summary>
    private static readonly string[] Names = ["Marieke", "Kenji", "Bartholomew Higginbotham", "志明", "Ingrid", "Léa"];
    private static readonly string[] Nations = ["NL", "JP", "DE", "TW", "NO", "FR"];

    [Gallery]
    public static void Lobby()
    {
        var lobby = Open(teamPlayer: 1);
        lobby.ShowLoading(false);
        lobby.ShowWaitingList([.. Enumerable.Range(1, 4).Select(index => Room(index, 1))], -1);
        lobby.ShowCounts(5, 12);
        Gallery.Take("globalmatch/lobby-waiting", 1);

        // The inviting team's room comes first in both invitations: here the other team's, with
        // side 1, and below the lobby's own, with side 0.
        lobby.ShowInvitation(1, Room(1, 1), lobby.Lobby.Room);
        Gallery.Take("globalmatch/lobby-invited", 0.5);
        lobby.HideInvitation();
        lobby.ShowInvitation(0, lobby.Lobby.Room, Room(2, 1));
        Gallery.Take("globalmatch/lobby-inviting", 0.5);
        lobby.HideInvitation();

        // The localized text can hold a backslash and an n as two plain characters, which are
        // taken out to keep the alert on one line.
        lobby.ShowAlert(string.Format(System.Globalization.CultureInfo.InvariantCulture, "A00246".ToLocalization(), 87).Replace("\\n", ""));
        lobby.SetPaymentClock(42);
        Gallery.Take("globalmatch/lobby-reconnecting", 0.5);
        // Clears the payment clock so that it does not stay on in the pictures that follow.
        lobby.SetPaymentClock(0);

        // Why a battle in the making came to nothing, as the lobby says it once it is back.
        foreach (string why in (string[])["acceptRefused", "noAnswer", "opponentLeft", "notPaid", "opponentGoneAtBullOff"])
        {
            // Every reason gets the same argument. string.Format ignores an argument that the text
            // has no place for, so words without a placeholder work too.
            lobby.ShowAlert(string.Format(System.Globalization.CultureInfo.InvariantCulture, $"globalmatch.lobby.{why}".ToLocalization(), "NO_TEAM_FOUND"), GlobalMatchLobby.WhySeconds);
            Gallery.Take($"globalmatch/lobby-why-{why}", 0.5);
        }
    }

    [Gallery]
    public static void DoublesLobby()
    {
        var lobby = Open(teamPlayer: 4);
        lobby.ShowLoading(false);
        lobby.ShowWaitingList([Room(1, 4), Room(3, 4)], -1);
        lobby.ShowCounts(3, 4);
        Gallery.Take("globalmatch/lobby-teams", 1);
        lobby.ShowInvitation(1, Room(1, 4), lobby.Lobby.Room);
        Gallery.Take("globalmatch/lobby-teams-invited", 0.5);
    }

    private static GlobalMatchLobbyController Open(int teamPlayer)
    {
        var sandbox = Machine.BootToScene();
        var client = ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>();
        var server = sandbox.Get<GlobalMatchServer>();
        // Registered before the client connects, so that the condition covers the connection's own
        // traffic as well. The pattern takes port and counts from a single reading.
        Machine.HoldWhile(() => client.Traffic is var (port, sent, arrived) && server.IsBusy(port, sent, arrived));
        client.Connect();
        Machine.WaitUntil(() => client.IsConnected, 10);

        var room = Room(0, teamPlayer);
        // Only the first player gets a rating and a flight; the others show how an unrated player
        // looks. This is done before the room is stored and its detail is made.
        foreach (var (player, index) in room.playerModels.Select((player, index) => (player, index)))
            player.gameTech = new ZVCommonGetMatchPlayersModel.GameTech { game01OIDO = new() { rating = index == 0 ? "8.42" : "0", flight = index == 0 ? "BB" : "" } };
        room.Store();
        var detail = GlobalMatchFreshRoom.DetailOf(room);
        // Room 0 comes with one leg by its formula, so the match is set to three here.
        detail.legCount = 3;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);

        var lobby = Machine.Insert<GlobalMatchLobbyController>(GlobalMatchLobbyController.Address);
        lobby.Show();
        Machine.Step(10);
        return lobby;
    }

    /// <summary>
    /// Everything follows from the index. Players step three places through the six names, so room
    /// 1 with four players takes 1, 4, 1, 4. Player 4 is rated 8.45, and legs run 3, 5, 1 for rooms
    /// 1 to 3.
    /// </summary>
    private static GlobalMatchRoomModel Room(int index, int teamPlayer)
    {
        var players = Enumerable.Range(0, teamPlayer).Select(slot => (index + (slot * 3)) % Names.Length).ToArray();
        return new GlobalMatchRoomModel
        {
            gameTypeList = [(int)ZVGameType.GAME501],
            globalMatchRoom = (int)ZVGlobalMatchRoom.ROOM_501,
            teamPlayer = teamPlayer,
            legCount = 1 + (2 * (index % 3)),
            isHandicap = index == 3,
            dataIndex = index - 1,
            teamId = $"team{index}",
            nickName = [.. players.Select(player => ZVCommonGameTools.Base64Encode(Names[player]))],
            nation = [.. players.Select(player => Nations[player])],
            rating = [.. players.Select(player => $"{4 + player}.{player}5")],
            flight = [.. players.Select(player => player % 2 == 0 ? "A" : "")],
            storeName = ZVCommonGameTools.Base64Encode(index % 2 == 0 ? "De Gouden Pijl" : "ダーツバー 矢"),
            mobriVersion = ZVCommonGameTools.GetGameVersion(),
            playerModels = [.. players.Select(player => new ZVCommonGetMatchPlayersModel
            {
                playerId = $"p{index}-{player}",
                nickName = ZVCommonGameTools.Base64Encode(Names[player]),
                nation = Nations[player],
            })],
        };
    }
}
