namespace Zuvo.Testing;

/// <summary>
/// A lobby's rules on one machine of a test, with a view that only notes what it is told. It lives in a static, so that the
/// test reaches each machine's own through <see cref="OtherMachine.Get"/>.
/// </summary>
public sealed class LobbyProbe : IGlobalMatchLobbyView
{
    public static LobbyProbe? Current { get; private set; }

    /// <summary>Two machines with their boards, whose teams log in to the server's lobby: Anna's machine is home, Ben's the other one.</summary>
    public static (SandboxHost Sandbox, OtherMachine Away) Meet()
    {
        var sandbox = GlobalMatchLink.Connect();
        var away = Machine.StartAnother();
        away.Run(() => GlobalMatchLink.Connect(sandbox));
        Machine.Board.Connect();
        away.Run(() => Machine.Board.Connect());
        Enter("Anna");
        away.Run(() => Enter("Ben"));
        return (sandbox, away);
    }

    public GlobalMatchLobby Lobby { get; private set; } = null!;

    public List<string> Seen { get; } = [];

    public GlobalMatchLobbyPayment? Payment { get; private set; }

    public int Payments { get; private set; }

    public int Corks { get; private set; }

    public int Leaves { get; private set; }

    public int InvitationSide { get; private set; } = -1;

    public string Alert { get; private set; } = "";

    public IReadOnlyList<GlobalMatchRoomModel> Waiting { get; private set; } = [];

    public Action? OpponentTimeout { get; private set; }

    /// <summary>Puts a team of one player, named after the machine, into the lobby of 501 for single players.</summary>
    public static void Enter(string player)
    {
        Store(player);
        var probe = Current = new LobbyProbe();
        probe.Lobby = new GlobalMatchLobby(probe);
        probe.Lobby.Open();
        Machine.WaitUntil(() => probe.Lobby.Room.teamId.Length > 0, 5);
    }

    /// <summary>Leaves the team's room and its game on the data board, as the battle login does.</summary>
    public static void Store(string player)
    {
        var member = new ZVCommonGetMatchPlayersModel
        {
            playerId = player,
            nickName = ZVCommonGameTools.Base64Encode(player),
            cardId = "7700" + player.Length + "123456",
        };
        var room = new GlobalMatchRoomModel
        {
            gameTypeList = [(int)ZVGameType.GAME501],
            globalMatchRoom = (int)ZVGlobalMatchRoom.ROOM_501,
            nickName = [member.nickName],
            nation = ["TW"],
            rating = ["12"],
            flight = ["B"],
            mobriVersion = ZVCommonGameTools.GetGameVersion(),
            roomId = GlobalMatchRoomModel.NewRoomId(),
            playerModels = [member],
        };
        room.createBattleModel = new ZVCommonCreateBattleModel();
        room.createBattleModel.LocalCreateBattle(1);
        room.Store();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, GlobalMatchFreshRoom.DetailOf(room));
    }

    /// <summary>Lists the teams now rather than after ten idle seconds.</summary>
    public static int Refresh()
    {
        Current!.Lobby.SelectView(GlobalMatchLobbyViewMode.Waiting);
        Machine.Step(5);
        return Current.Waiting.Count;
    }

    /// <summary>Invites the team of that machine's player.</summary>
    public static void Invite(string player)
    {
        Refresh();
        int index = Current!.Waiting.ToList().FindIndex(room => room.playerModels.Any(member => member.playerId == player));
        Assert.True(index >= 0, $"{player} is not waiting.");
        Current.Lobby.SendInvitation(Current.Waiting[index].dataIndex);
        Machine.Step(5);
    }

    public void ShowLoading(bool showing) => Seen.Add($"loading {showing}");

    public void ShowLobbyParts(bool showing) => Seen.Add($"lobby {showing}");

    public void ShowInvitation(int side, GlobalMatchRoomModel home, GlobalMatchRoomModel away) => InvitationSide = side;

    public void HideInvitation() => InvitationSide = -1;

    public void ShowAlert(string text, float seconds = 0) => Alert = text;

    public void HideAlert() => Alert = "";

    public void ShowWaitingList(IReadOnlyList<GlobalMatchRoomModel> rooms, int invitedIndex) => Waiting = rooms;

    public void HideWaitingRows() => Waiting = [];

    public void ShowCounts(int waiting, int playing) => Seen.Add($"counts {waiting} {playing}");

    public void ShowPlayingList(GlobalMatchBattleListModel battles) => Seen.Add($"playing {battles.gameList.Length}");

    public void ShowHistoryList(GlobalMatchBattleListModel battles) => Seen.Add($"history {battles.gameList.Length}");

    public void StartPayment(GlobalMatchLobbyPayment payment)
    {
        Payment = payment;
        Payments++;
    }

    public void ClosePayment() => Payment = null;

    public void SetPaymentClock(int seconds) => Seen.Add($"clock {seconds}");

    public void OpenOrderCork(Action corkFinished, Action opponentTimeout)
    {
        Corks++;
        OpponentTimeout = opponentTimeout;
    }

    public void Leave() => Leaves++;
}
